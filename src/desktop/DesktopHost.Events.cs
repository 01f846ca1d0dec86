/*
 * Drains SDL's event queue and turns each event into a call on the game's input or into a field
 * that the frame loop reads later. Run calls ReadEvents before it steps the world, so a step sees
 * the input that came before it. Closing and resizing act with a delay: Quit sets hasQuit, which
 * ends the loop at its next check, and resizingUntil is compared with the world's time in Draw.
 */
using static SDL.SDL_EventType;

namespace SeventhThrone.Desktop;

sealed unsafe partial class DesktopHost
{
    /// <summary>
    /// KeyOf tests for any shared bit, so either modifier on either side of the keyboard is enough.
    /// </summary>
    const SDL_Keymod Shortcut = SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI;

    void ReadEvents()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            // Caught for each event, so that one failure is logged and the events queued behind it
            // are still handled in this frame.
            try
            {
                Handle(next);
            }
            catch (Exception failure)
            {
                Report(failure);
            }
        }
    }

    void Handle(in SDL_Event happening)
    {
        switch (happening.Type)
        {
            case SDL_EVENT_QUIT:
                Quit();
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                // Each change pushes the end back: with changes at 10.0 and 10.2 s, the window
                // counts as resizing until 10.45 s.
                resizingUntil = world.RealTime + ResizeSettles;
                break;
            case SDL_EVENT_MOUSE_MOTION:
                Input.PointerMoved(window.ToScreen(happening.motion.x, happening.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when happening.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.PointerDown(window.ToScreen(happening.button.x, happening.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when happening.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.PointerUp(window.ToScreen(happening.button.x, happening.button.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.Wheel(happening.wheel.y);
                break;
            case SDL_EVENT_TEXT_INPUT:
                Input.Type(happening.text.GetText() ?? "");
                break;
            case SDL_EVENT_KEY_DOWN when KeyOf(happening.key) is { } key:
                Input.KeyDown(key);
                break;
        }
    }

    /// <summary>
    /// Null makes the key-down case fail its guard, so the press is dropped. C and V without a
    /// modifier end there too, and can reach the game only as text input.
    /// </summary>
    static Key? KeyOf(in SDL_KeyboardEvent press) => press.key switch
    {
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_C when (press.mod & Shortcut) != 0 => Key.Copy,
        SDL_Keycode.SDLK_V when (press.mod & Shortcut) != 0 => Key.Paste,
        _ => null,
    };
}
