using SkiaSharp;

namespace SeventhThrone.Dev;

/// <summary>
/// The screen as drawn at one moment, and parts of it drawn alone, all on the same pixels: each part is drawn on a clear
/// surface that reaches past the screen's sides, so that what an edge cuts is drawn whole. A pixel of a part counts as
/// its own where it is at least half opaque, and as seen where the whole screen shows it there as the part alone draws
/// it: what lies in front of it, or a part drawn see-through, changes the pixel.
/// </summary>
sealed class Frame
{
    /// <summary>The alpha from which a pixel is a part's own.</summary>
    const byte Opaque = 128;

    /// <summary>
    /// The alpha from which a part's pixel hides what lies behind it: under it, as in a figure's smoothed outline, what
    /// is drawn behind still shows a little.
    /// </summary>
    const byte Solid = 230;

    /// <summary>
    /// How far a colour may move and still be the same: smoothing, rounding in the blend, and a faint wash of light
    /// that leaves the figure plain to see.
    /// </summary>
    const int Tolerance = 40;

    /// <summary>Pixels over which smoothing spreads an outline.</summary>
    const int OutlineReach = 2;

    readonly byte[] whole;

    public Frame(int width, int bleed)
    {
        (Width, Height, Bleed) = (width, width * 16 / 9, bleed);
        using var image = Renderer.Snapshot(Width, Height);
        whole = Pixels(image);
    }

    public int Width { get; }
    public int Height { get; }
    public int Bleed { get; }

    /// <summary>Pixels of the screen to a unit of the logical screen.</summary>
    public float Scale => Width / Screen.Width;

    /// <summary>The visuals at and below these nodes, drawn alone.</summary>
    public Part Draw(params Node[] nodes) => Draw(visual => Array.Exists(nodes, node => visual.Node.IsInside(node)));

    public Part Draw(Func<Visual, bool> drawn)
    {
        using var image = Renderer.Snapshot(Width, Height, drawn, Bleed);
        return new Part(this, Pixels(image));
    }

    /// <summary>
    /// The whole screen, with the pixels of these parts that do not show washed in magenta, the covered letters of
    /// numbers in cyan, and these boxes, such as the bodies of a heap, outlined in yellow.
    /// </summary>
    public void Save(string file, IEnumerable<Part> marked, IEnumerable<bool[]>? covered = null, IEnumerable<PixelBox>? outlined = null)
    {
        var pixels = (byte[])whole.Clone();
        foreach (var part in marked) part.Mark(pixels);
        foreach (var letters in covered ?? []) MarkCovered(pixels, letters);
        foreach (var box in outlined ?? []) Outline(pixels, box);
        using var image = SKImage.FromPixelCopy(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul), pixels);
        ContactSheet.SavePng(file, image);
    }

    void MarkCovered(byte[] screen, bool[] letters)
    {
        var stride = Width + 2 * Bleed;
        for (var index = 0; index < letters.Length; index++)
        {
            var (x, y) = (index % stride - Bleed, index / stride - Bleed);
            if (!letters[index] || x < 0 || y < 0 || x >= Width || y >= Height) continue;
            var at = (y * Width + x) * 4;
            (screen[at], screen[at + 1], screen[at + 2]) = ((byte)(screen[at] / 2), (byte)((screen[at + 1] + 255) / 2), (byte)((screen[at + 2] + 255) / 2));
        }
    }

    /// <summary>Draws the edge of a box of a part's pixels on the screen, where it lies on it.</summary>
    void Outline(byte[] screen, PixelBox box)
    {
        var (left, top, right, bottom) = (box.Left - Bleed, box.Top - Bleed, box.Right - 1 - Bleed, box.Bottom - 1 - Bleed);
        for (var y = Math.Max(0, top); y <= Math.Min(Height - 1, bottom); y++)
        {
            for (var x = Math.Max(0, left); x <= Math.Min(Width - 1, right); x++)
            {
                if (x != left && x != right && y != top && y != bottom) continue;
                var at = (y * Width + x) * 4;
                (screen[at], screen[at + 1], screen[at + 2], screen[at + 3]) = (255, 230, 0, 255);
            }
        }
    }

    /// <summary>Where a rectangle of the world lies in a part's pixels, seen by this camera.</summary>
    public PixelBox Box(Camera camera, Rect world)
    {
        var (low, high) = (camera.WorldToScreen(world.Min), camera.WorldToScreen(world.Max));
        var (x0, x1) = (MathF.Min(low.X, high.X) * Scale + Bleed, MathF.Max(low.X, high.X) * Scale + Bleed);
        var (y0, y1) = ((Screen.Height - MathF.Max(low.Y, high.Y)) * Scale + Bleed, (Screen.Height - MathF.Min(low.Y, high.Y)) * Scale + Bleed);
        return new((int)MathF.Floor(x0), (int)MathF.Floor(y0), (int)MathF.Ceiling(x1), (int)MathF.Ceiling(y1));
    }

    /// <summary>Four bytes a pixel, alpha last.</summary>
    static byte[] Pixels(SKImage image)
    {
        using var pixmap = image.PeekPixels();
        return pixmap.GetPixelSpan().ToArray();
    }

    /// <summary>
    /// What may hide a part: drawn alone, and drawn together with the part alone, the latter only when it is asked for. A
    /// backdrop, such as the field's scenery, lies behind the figures, so that it is blamed only where it is seen over them.
    /// </summary>
    public sealed class Layer(int cause, Part alone, Func<Part> withFigure, bool backdrop = false)
    {
        Part? with;

        public int Cause => cause;
        public Part Alone => alone;
        public bool Backdrop => backdrop;
        public Part WithFigure => with ??= withFigure();
    }

    /// <summary>Pixels left, top, right and bottom of a part's surface, the right and bottom ones outside.</summary>
    public readonly record struct PixelBox(int Left, int Top, int Right, int Bottom);

    /// <summary>A part of the screen drawn alone, on the frame's surface with its bleed.</summary>
    public sealed class Part
    {
        readonly Frame frame;
        readonly byte[] pixels;
        readonly Part? dressed;

        public Part(Frame frame, byte[] pixels) : this(frame, pixels, null)
        {
        }

        Part(Frame frame, byte[] pixels, Part? dressed)
        {
            (this.frame, this.pixels, this.dressed) = (frame, pixels, dressed);
            Box = OwnBox();
            (Drawn, OnScreen, Seen) = (Count(Box, IsOwn), Count(Box, index => IsOwn(index) && IsOnScreen(index)), Count(Box, IsSeen));
        }

        /// <summary>The box around its own pixels; empty where it has none.</summary>
        public PixelBox Box { get; }

        /// <summary>Pixels on the part's surface, which masks of it index.</summary>
        public int Length => Stride * Rows;

        int Stride => frame.Width + 2 * frame.Bleed;
        int Rows => frame.Height + 2 * frame.Bleed;

        /// <summary>Its own pixels, on the screen or past its sides.</summary>
        public int Drawn { get; }

        /// <summary>Its own pixels on the screen.</summary>
        public int OnScreen { get; }

        /// <summary>Its own pixels that the whole screen shows: none past its sides.</summary>
        public int Seen { get; }

        /// <summary>The share of its drawing that shows, or null where it draws nothing.</summary>
        public float? Share => Drawn is > 0 and var drawn ? Seen / (float)drawn : null;

        /// <summary>
        /// Its solid pixels that the screen shows over the other part's solid ones, within the box, where the screen drawn
        /// without it shows something else: where it shows through the other's half-clear outline it lies behind, not
        /// on it; and where it lies behind, taking it away changes nothing, though its colour may match what is drawn
        /// in front of it (the figure's own colour, or the ink of a number's outline). Its own smoothed outline, which
        /// passes for seen over nearly any dark colour, tells nothing: behind a figure and a dark plate drawn over both,
        /// it would pass for lying on the figure wherever the plate's letters come out a pixel apart in the drawing
        /// without it.
        /// </summary>
        public int SeenOver(Part other, PixelBox box, Part without) =>
            Count(box, index => other.IsSolid(index) && IsSolid(index) && IsSeen(index) && !without.IsSeen(index));

        /// <summary>
        /// Adds, for each layer, its own pixels that the screen does not show, on the screen. Each goes to the first layer
        /// that the screen shows there, as what lies in front; or else to the first that, drawn with it alone, changes it
        /// there, as what washes it (a glow, a fading number, a faint trail); or else, where its own pixel lets what lies
        /// behind it show through, to <paramref name="seeThrough"/>; or else to a backdrop that changes it; or else to
        /// <paramref name="other"/>, which no layer names. What lies past the screen's sides is returned.
        /// </summary>
        public int Blame(IReadOnlyList<Layer> layers, int[] counts, int seeThrough, int other, Action<int, int>? each = null)
        {
            Each(Box, index =>
            {
                if (!IsOwn(index) || !IsOnScreen(index) || IsSeen(index)) return;
                var cause = BlameAt(index, layers, seeThrough, other);
                counts[cause]++;
                each?.Invoke(index, cause);
            });
            return Drawn - OnScreen;
        }

        /// <summary>
        /// This part, seen also where the screen shows it as drawn with what it wears (a figure with the fire it burns
        /// with): what dresses a figure shows it there rather than hides it.
        /// </summary>
        public Part Dressed(Part wearing) => new(frame, pixels, wearing);

        /// <summary>How opaque it draws that pixel.</summary>
        public byte AlphaAt(int index) => pixels[index * 4 + 3];

        int BlameAt(int index, IReadOnlyList<Layer> layers, int seeThrough, int other)
        {
            foreach (var layer in layers)
            {
                if (layer.Alone.IsSeen(index)) return layer.Cause;
            }
            foreach (var layer in layers)
            {
                if (!layer.Backdrop && Changes(layer, index)) return layer.Cause;
            }
            if (!IsSolid(index)) return seeThrough;
            foreach (var layer in layers)
            {
                if (layer.Backdrop && Changes(layer, index)) return layer.Cause;
            }
            return other;
        }

        /// <summary>Whether the layer, drawn with this part alone, changes its pixel.</summary>
        bool Changes(Layer layer, int index)
        {
            if (layer.Alone.pixels[index * 4 + 3] == 0) return false;
            var with = layer.WithFigure.pixels;
            for (var channel = 0; channel < 4; channel++)
            {
                if (Math.Abs(with[index * 4 + channel] - pixels[index * 4 + channel]) > Tolerance) return true;
            }
            return false;
        }

        /// <summary>Own pixels that the two have in common.</summary>
        public int Shared(Part other) => Count(Overlap(other), index => IsOwn(index) && other.IsOwn(index));

        /// <summary>
        /// This part where the piece, drawn alone, is what this part draws: the piece as it shows in the whole of this
        /// part, without what this part itself draws over it (a figure's head without its own arm in front of it).
        /// </summary>
        public Part Within(Part piece)
        {
            var kept = new byte[pixels.Length];
            Each(piece.Box, index =>
            {
                if (piece.IsOwn(index) && Matches(index, piece)) Array.Copy(pixels, index * 4, kept, index * 4, 4);
            });
            return new Part(frame, kept);
        }

        /// <summary>
        /// Whether the other part is drawn over this one, told from a drawing of both (and maybe more) in the screen's
        /// order: where both are their own, that drawing shows the colour of the one in front and not the other's. Where
        /// their colours are alike there, as where two white numbers cross, it tells nothing; the rest decides.
        /// </summary>
        public bool IsBehind(Part other, Part together)
        {
            var (behind, before) = (0, 0);
            var box = Overlap(other);
            for (var y = box.Top; y < box.Bottom; y++)
            {
                for (var x = box.Left; x < box.Right; x++)
                {
                    var index = y * Stride + x;
                    if (!IsOwn(index) || !other.IsOwn(index)) continue;
                    var (showsOther, showsThis) = (together.Matches(index, other), together.Matches(index, this));
                    if (showsOther && !showsThis) behind++;
                    else if (showsThis && !showsOther) before++;
                }
            }
            return behind > before;
        }

        /// <summary>Marks its own pixels on the screen that the other part also owns and that are not yet marked; returns how many.</summary>
        public int MarkShared(Part other, bool[] marks) => MarkWhere(Overlap(other), marks, other.IsOwn);

        /// <summary>
        /// Marks its own pixels on the screen, not yet marked, that the screen does not show and that the other part,
        /// drawn alone, does; returns how many.
        /// </summary>
        public int MarkUnder(Part over, bool[] marks) => MarkWhere(Overlap(over), marks, index => !IsSeen(index) && over.IsSeen(index));

        /// <summary>Its own pixels on the screen that do not show where the other part draws its own.</summary>
        public int HiddenUnder(Part over) => Count(Overlap(over), index => IsOwn(index) && IsOnScreen(index) && !IsSeen(index) && over.IsOwn(index));

        int MarkWhere(PixelBox box, bool[] marks, Func<int, bool> where)
        {
            var marked = 0;
            for (var y = box.Top; y < box.Bottom; y++)
            {
                for (var x = box.Left; x < box.Right; x++)
                {
                    var index = y * Stride + x;
                    if (marks[index] || !IsOwn(index) || !IsOnScreen(index) || !where(index)) continue;
                    (marks[index], marked) = (true, marked + 1);
                }
            }
            return marked;
        }

        /// <summary>Whether the two draw the same colour there, give or take the tolerance, alpha too.</summary>
        bool Matches(int index, Part other)
        {
            for (var channel = 0; channel < 4; channel++)
            {
                if (Math.Abs(pixels[index * 4 + channel] - other.pixels[index * 4 + channel]) > Tolerance) return false;
            }
            return true;
        }

        PixelBox Overlap(Part other) => new(Math.Max(Box.Left, other.Box.Left), Math.Max(Box.Top, other.Box.Top),
            Math.Min(Box.Right, other.Box.Right), Math.Min(Box.Bottom, other.Box.Bottom));

        PixelBox OwnBox()
        {
            var (left, top, right, bottom) = (Stride, Rows, 0, 0);
            for (var y = 0; y < Rows; y++)
            {
                var row = pixels.AsSpan((y * Stride) * 4, Stride * 4);
                for (var x = 0; x < Stride; x++)
                {
                    if (row[x * 4 + 3] < Opaque) continue;
                    (left, right) = (Math.Min(left, x), Math.Max(right, x + 1));
                    (top, bottom) = (Math.Min(top, y), y + 1);
                }
            }
            return right == 0 ? new(0, 0, 0, 0) : new(left, top, right, bottom);
        }


        internal void Mark(byte[] screen) => Each(Box, index =>
        {
            if (!IsOwn(index) || !IsOnScreen(index) || IsSeen(index)) return;
            var at = ((index / Stride - frame.Bleed) * frame.Width + index % Stride - frame.Bleed) * 4;
            (screen[at], screen[at + 1], screen[at + 2]) = ((byte)((screen[at] + 255) / 2), (byte)(screen[at + 1] / 2), (byte)((screen[at + 2] + 255) / 2));
        });

        bool IsOwn(int index) => pixels[index * 4 + 3] >= Opaque;

        bool IsSolid(int index) => pixels[index * 4 + 3] >= Solid;

        bool IsOnScreen(int index)
        {
            var (x, y) = (index % Stride - frame.Bleed, index / Stride - frame.Bleed);
            return x >= 0 && y >= 0 && x < frame.Width && y < frame.Height;
        }

        bool IsSeen(int index) => IsSeenAlone(index) || (IsOwn(index) && dressed?.IsSeenAlone(index) == true);

        bool IsSeenAlone(int index)
        {
            if (!IsOwn(index) || !IsOnScreen(index)) return false;
            var (x, y) = (index % Stride - frame.Bleed, index / Stride - frame.Bleed);
            var at = (y * frame.Width + x) * 4;
            // An outline that is partly clear lets the background mix in; a part drawn see-through within its outline
            // lets what lies behind it show, and is not seen there.
            var alpha = pixels[index * 4 + 3];
            var allowed = Tolerance + (alpha >= Solid || IsOutline(index) ? 255 - alpha : 0);
            for (var channel = 0; channel < 3; channel++)
            {
                if (Math.Abs(frame.whole[at + channel] - pixels[index * 4 + channel]) > allowed) return false;
            }
            return true;
        }

        /// <summary>Whether a pixel lies within the smoothing of the part's outline: near one that is not its own.</summary>
        bool IsOutline(int index)
        {
            var (x, y) = (index % Stride, index / Stride);
            for (var row = Math.Max(0, y - OutlineReach); row <= Math.Min(Rows - 1, y + OutlineReach); row++)
            {
                for (var column = Math.Max(0, x - OutlineReach); column <= Math.Min(Stride - 1, x + OutlineReach); column++)
                {
                    if (pixels[(row * Stride + column) * 4 + 3] < Opaque) return true;
                }
            }
            return false;
        }

        void Each(PixelBox box, Action<int> act)
        {
            for (var y = Math.Max(0, box.Top); y < Math.Min(Rows, box.Bottom); y++)
            {
                for (var x = Math.Max(0, box.Left); x < Math.Min(Stride, box.Right); x++) act(y * Stride + x);
            }
        }

        int Count(PixelBox box, Func<int, bool> counts)
        {
            var count = 0;
            for (var y = Math.Max(0, box.Top); y < Math.Min(Rows, box.Bottom); y++)
            {
                for (var x = Math.Max(0, box.Left); x < Math.Min(Stride, box.Right); x++)
                {
                    if (counts(y * Stride + x)) count++;
                }
            }
            return count;
        }
    }
}
