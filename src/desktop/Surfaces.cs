using SkiaSharp;

namespace SeventhThrone.Desktop;

/// <summary>A way to get a frame into the window.</summary>
interface IWindowSurface : IDisposable
{
    /// <summary>Shows what <paramref name="draw"/> puts on a canvas of the width and height that it is given.</summary>
    void Present(Action<SKCanvas, int, int> draw);

    /// <summary>Has each frame wait for this many refreshes of the display, 0 for none; false when the machine refuses.</summary>
    bool WaitForRefreshes(int refreshes);
}

sealed unsafe class GlSurface(SDL_Window* window, SDL_GLContextState* context, GRGlInterface functions, GRContext skia)
    : IWindowSurface
{
    const int StencilBits = 8;
    const uint Rgba8 = 0x8058;

    GRBackendRenderTarget? target;
    SKSurface? surface;

    /// <summary>Must come before the window is made.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
    }

    /// <summary>Null when the machine has no usable OpenGL.</summary>
    public static GlSurface? Open(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null) return null;
        // Under X11 the loader answers for EGL names too, with functions that crash when called.
        var functions = GRGlInterface.Create(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        if (functions is not null && GRContext.CreateGl(functions) is { } skia)
        {
            SDL_GL_SetSwapInterval(1);
            return new(window, context, functions, skia);
        }
        functions?.Dispose();
        SDL_GL_DestroyContext(context);
        return null;
    }

    public void Present(Action<SKCanvas, int, int> draw)
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        if (target?.Width != width || target.Height != height)
        {
            DropSurface();
            target = new(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }
        if (surface is null) return;
        draw(surface.Canvas, width, height);
        skia.Flush();
        SDL_GL_SwapWindow(window);
    }

    public bool WaitForRefreshes(int refreshes) => SDL_GL_SetSwapInterval(refreshes);

    public void Dispose()
    {
        DropSurface();
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        functions.Dispose();
        SDL_GL_DestroyContext(context);
    }

    void DropSurface()
    {
        surface?.Dispose();
        target?.Dispose();
    }
}

/// <summary>Draws on the processor and copies the pixels over: slower, but it works everywhere.</summary>
sealed unsafe class RasterSurface(SDL_Window* window) : IWindowSurface
{
    SDL_Surface* pixels;
    SKSurface? surface;

    public void Present(Action<SKCanvas, int, int> draw)
    {
        var shown = SDL_GetWindowSurface(window);
        if (shown is null) return;
        if (pixels is null || (pixels->w, pixels->h) != (shown->w, shown->h))
        {
            Dispose();
            pixels = SDL_CreateSurface(shown->w, shown->h, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            surface = SKSurface.Create(
                new SKImageInfo(pixels->w, pixels->h, SKColorType.Bgra8888), pixels->pixels, pixels->pitch);
        }
        draw(surface!.Canvas, pixels->w, pixels->h);
        SDL_BlitSurface(pixels, null, shown, null);
        SDL_UpdateWindowSurface(window);
    }

    /// <summary>The window's surface must exist before it can be told to wait.</summary>
    public bool WaitForRefreshes(int refreshes) =>
        SDL_GetWindowSurface(window) is not null && SDL_SetWindowSurfaceVSync(window, refreshes);

    public void Dispose()
    {
        surface?.Dispose();
        SDL_DestroySurface(pixels);
    }
}
