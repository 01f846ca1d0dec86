/*
 * Loads the rigs that match the prefixes and photographs each in a choice of clips, and with --all
 * in its outfits too. Run sets up a headless host and one Studio, whose single camera and rig are
 * reused for every picture: Shoot swaps the model in, poses it, frames it and films it to a
 * surface of its own. The captioned images then go to ContactSheet.Save.
 */
using SkiaSharp;

namespace SeventhThrone.Dev;

sealed class RigsCommand : ICommand
{
    public string Usage => "rigs PNG PREFIX... [--still | --all] [--points] [--size N] [--on COLOUR]";

    public string Summary =>
        "A contact sheet of the rigs whose paths begin with a prefix: idle, walk and attack, idle alone, or every clip and skin.";

    public bool Run(Arguments arguments)
    {
        bool still = arguments.Flag("--still"), all = arguments.Flag("--all"), points = arguments.Flag("--points");
        var size = arguments.Option("--size", still ? 300 : 248);
        var background = arguments.Option("--on") ?? "bone";
        var target = arguments.Next("PNG");
        var models = arguments.Rest.SelectMany(RigModel.Files).Select(RigModel.Load).ToList();
        if (models.Count == 0) throw new UsageException("no rig matches");

        using var host = new HeadlessHost();
        var studio = new Studio(size, points);
        // When both flags are given, --all decides the clips, though --still has already set the
        // default size.
        IEnumerable<string> ClipsOf(RigModel model) => all ? model.Clips.Keys : still ? ["idle"] : ["idle", "walk", "attack"];
        // This is a lazy query: nothing is photographed until the list is built for Save, so the
        // host must still be alive then.
        var cells = models.SelectMany(model => ClipsOf(model).Select(clip => studio.Shoot(model, clip, []))
            .Concat(all ? Outfits(model).Select(skins => studio.Shoot(model, "idle", skins)) : []));
        ContactSheet.Save(target, [.. cells], background);
        return true;
    }

    /// <summary>The first skin of every group together, then the second, and so on.</summary>
    static IEnumerable<string[]> Outfits(RigModel model) => model.Skins.GroupBy(RigModel.GroupOf)
        .SelectMany(group => group.Index())
        .GroupBy(skin => skin.Index, skin => skin.Item)
        .Select(outfit => outfit.ToArray());

    /// <summary>Photographs a rig at the telling moment of a clip.</summary>
    sealed class Studio : Visual
    {
        const float SmallestView = 3.4f;

        readonly Camera camera;
        readonly Rig rig;
        readonly int size;

        public Studio(int size, bool showPoints)
        {
            this.size = size;
            camera = new Node("Camera").Add(new Camera { TargetSize = (size, size), Enabled = false });
            rig = new Node("Rig").Add(new Rig { Shadow = true });
            // The studio is itself the overlay visual, and joins the scene only when points are
            // wanted; otherwise Draw has no node to be drawn from.
            if (showPoints) new Node("Points").Add(this);
        }

        public (string Caption, SKImage Image) Shoot(RigModel model, string clipName, string[] skins)
        {
            var clip = model.Clips[clipName];
            // Shots in a row often share a model, so passing through null makes the assignment a
            // change each time.
            rig.Model = null;
            rig.Model = model;
            foreach (var skin in skins) rig.Wear(skin);
            rig.Play(clipName);
            // The first mark sets the moment if the clip has one. Without marks, a 2 s idle is
            // caught at 0.5 s and any other clip of that length at 1 s.
            rig.Advance(clip.Marks is [var mark, ..] ? mark.Time : clip.Length * (clipName == "idle" ? 0.25f : 0.5f));

            var extent = MathF.Max(model.Bounds.Width, model.Bounds.YMax);
            // An extent of 2 is raised to the smallest view, 3.4, and one of 4 gives 4.4; clips
            // other than idle get a fifth more room.
            var view = MathF.Max(SmallestView, extent + 0.4f) * (clipName == "idle" ? 1 : 1.2f);
            camera.HalfHeight = view / 2;
            // Half the view less 0.25 puts the lower edge at -0.25, whatever the zoom, so a strip
            // below zero stays visible. Clips with marks shift the view right by 0.6.
            camera.Node.Position = (model.Bounds.Center.X + (clip.Marks.Count > 0 ? 0.6f : 0), view / 2 - 0.25f);
            using var surface = SKSurface.Create(new SKImageInfo(size, size));
            Renderer.Current.Film(camera, surface.Canvas);
            var what = skins.Length > 0 ? string.Join(' ', skins) : clipName;
            return ($"{Path.GetFileNameWithoutExtension(model.Name)} {what}", surface.Snapshot());
        }

        public override void Draw(Painter painter)
        {
            // Shoot sets the model before it films, so it is not null here.
            var model = rig.Model!;
            painter.Fill(model.Trunk, Color.Parse("royal 0.25"));
            painter.Fill(model.Portrait, Color.Parse("gold 0.3"));
            painter.Fill(Rect.Around(model.Center, Vec2.One * 0.12f), Color.Parse("royal.shade"));
            painter.Fill(Rect.Around(model.Shot, Vec2.One * 0.12f), Color.Parse("ember"));
        }
    }
}
