/*
 * Owns SDL's video side: it starts SDL, opens a hidden window, picks how frames get into it and
 * shows it once both are ready. OpenGL is tried first, and a window drawn by the processor takes
 * its place when that fails. Afterwards frames and refresh waits go through the chosen
 * IWindowSurface, while focus, visibility, text input and the icon are asked of SDL directly.
 * Dispose shuts all of SDL down, so nothing may use SDL after it.
 */
using SkiaSharp;

namespace SeventhThrone.Desktop;

/// <summary>The resizable window that shows the screen.</summary>
sealed unsafe class GameWindow : IDisposable
{
    const string Title = "Seventh Throne";
    const int AspectWidth = 9, AspectHeight = 16;
    /// <summary>
    /// With the 9:16 shape this makes the smallest window 180 by 320.
    /// </summary>
    const int SmallestMultiple = 20;
    const int RoomForTitleBar = 56;

    const SDL_WindowFlags Style =
        SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    readonly SDL_Window* window;
    readonly IWindowSurface surface;

    public GameWindow()
    {
        SDL_SetAppMetadata(Title, typeof(GameWindow).Assembly.GetName().Version?.ToString(3), "seventh-throne");
        // Lets the click that gives the window focus also reach the game as a button press.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // With no display SDL falls back on drivers that show nothing, and the game would run unseen.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
        {
            throw new CannotStartException($"{Title} needs a display, and none was found.");
        }
        GlSurface.RequestFormat();
        window = Create(Style | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is not null && GlSurface.Open(window) is { } accelerated)
        {
            surface = accelerated;
        }
        else
        {
            // The first window was made for OpenGL, so it is replaced by one without that flag
            // before SDL's own window surface is used on it.
            if (window is not null) SDL_DestroyWindow(window);
            window = Create(Style);
            if (window is null) throw new CannotStartException($"{Title} cannot open its window: {SDL_GetError()}");
            surface = new RasterSurface(window);
        }
        // The window is still hidden here, so it first appears with its limits set and its surface
        // chosen.
        SDL_SetWindowMinimumSize(window, SmallestMultiple * AspectWidth, SmallestMultiple * AspectHeight);
        SDL_ShowWindow(window);
    }

    public bool IsAccelerated => surface is GlSurface;
    public bool HasFocus => SDL_GetWindowFlags(window).HasFlag(SDL_WindowFlags.SDL_WINDOW_INPUT_FOCUS);

    public bool CanBeSeen =>
        (SDL_GetWindowFlags(window) & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED)) == 0;

    /// <summary>For a player who started the game without a terminal.</summary>
    public static void Alert(string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Title, message, null);

    public void Present(Action<SKCanvas, int, int> draw) => surface.Present(draw);

    /// <summary>The screen point under a position that the mouse reported.</summary>
    public Vec2 ToScreen(float x, float y)
    {
        // The mouse reports window coordinates, while the screen is laid out in pixels. At a
        // density of 2, the position (100, 50) becomes pixel (200, 100) before it is mapped to the
        // screen.
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        return Screen.FromWindow(new Vec2(x, y) * SDL_GetWindowPixelDensity(window), width, height);
    }

    public bool WaitForRefreshes(int refreshes) => surface.WaitForRefreshes(refreshes);

    public void SetTextInput(bool active) => _ = active ? SDL_StartTextInput(window) : SDL_StopTextInput(window);

    public void SetIcon(SKImage image)
    {
        // ARGB8888 names the order within a 32-bit number, which on a little-endian machine lies
        // in memory as B, G, R, A. That is why Skia is asked for Bgra8888 below; the two must
        // change together.
        var icon = SDL_CreateSurface(image.Width, image.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        var format = new SKImageInfo(image.Width, image.Height, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        image.ReadPixels(format, icon->pixels, icon->pitch);
        SDL_SetWindowIcon(window, icon);
        SDL_DestroySurface(icon);
    }

    public void Dispose()
    {
        // The surface goes first because its OpenGL context was made on this window, and SDL_Quit
        // comes last because both still need SDL.
        surface.Dispose();
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    /// <summary>A window of the largest 9:16 size that fits the desktop.</summary>
    static SDL_Window* Create(SDL_WindowFlags style)
    {
        SDL_Rect desktop = default;
        SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &desktop);
        // A desktop of 1920 by 1040 gives the smaller of 213 and 61, so a window of 549 by 976. If
        // the bounds cannot be read they stay zero, the result is negative, and the smallest
        // multiple is used instead.
        var fitting = Math.Min(desktop.w / AspectWidth, (desktop.h - RoomForTitleBar) / AspectHeight);
        var multiple = Math.Max(SmallestMultiple, fitting);
        return SDL_CreateWindow(Title, multiple * AspectWidth, multiple * AspectHeight, style);
    }
}
