/*
 * Drains the window's event queue and restates each event in the app's own terms: keys, pointer,
 * fingers and stick go to InputQueue, focus to Screen, and closing to Shell. PollEvents hands
 * events one at a time to Handle, which uses ToKey, ToButton and ToScreen to translate them. The
 * gamepad opened here is the one that the rest of the class rumbles.
 */
using SDL;
using static SDL.SDL3;

namespace Starloom.App.Windowing;

internal sealed unsafe partial class AppWindow
{
    public void PollEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
            Handle(e);
        // Measured once the queue is empty, so the frame that follows sees the latest size however
        // many resize events came.
        MeasureScreen();
    }

    /// <summary>Letters go by their label, so that "press M" holds on any layout; the other keys go by their place.</summary>
    private static Key ToKey(in SDL_KeyboardEvent e)
    {
        // Counts from A, so D gives Key.A + 3; this needs Key to keep its letters consecutive and
        // in alphabetical order.
        if (e.key is >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z)
            return Key.A + (int)(e.key - SDL_Keycode.SDLK_A);
        // Relies on Key's values matching SDL's scancodes. A key that Key does not define becomes
        // None, which Handle ignores.
        return Enum.IsDefined((Key)e.scancode) ? (Key)e.scancode : Key.None;
    }

    private static MouseButton? ToButton(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
        SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
        SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
        _ => null,
    };

    private void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                Shell.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                Screen.HasFocus = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Screen.HasFocus = false;
                // Keys let go while another window has the focus send no release here, so they
                // would otherwise stay held.
                InputQueue.ReleaseAll();
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP when ToKey(e.key) is var key and not Key.None:
                InputQueue.Key(key, e.key.down);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                InputQueue.Text(e.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                InputQueue.MouseMove(ToScreen(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                when ToButton(e.button.Button) is { } button:
                InputQueue.MouseMove(ToScreen(e.button.x, e.button.y));
                InputQueue.MouseButton(button, e.button.down);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                InputQueue.Wheel(e.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN or SDL_EventType.SDL_EVENT_FINGER_MOTION
                or SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                bool down = e.Type is SDL_EventType.SDL_EVENT_FINGER_DOWN or SDL_EventType.SDL_EVENT_FINGER_MOTION;
                // Finger positions run from 0 to 1 from the top left: (0.25, 0.25) on a 1920 by
                // 1080 screen becomes (480, 810).
                InputQueue.Finger((long)e.tfinger.fingerID, new Vector2(e.tfinger.x, 1 - e.tfinger.y) * Screen.Size, down);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED when gamepad is null:
                // Only one gamepad is held at a time; others added meanwhile are ignored.
                gamepad = SDL_OpenGamepad(e.gdevice.which);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED when gamepad is not null && e.gdevice.which == SDL_GetGamepadID(gamepad):
                SDL_CloseGamepad(gamepad);
                gamepad = null;
                // A removed pad cannot report its stick returning to the centre, so a tilt would
                // last.
                InputQueue.Stick(Vector2.Zero);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION when gamepad is not null:
                // SDL counts down as positive, hence the minus. Dividing by 32767 brings a full
                // tilt to about 1.
                InputQueue.Stick(new Vector2(
                    SDL_GetGamepadAxis(gamepad, SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX),
                    -SDL_GetGamepadAxis(gamepad, SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY)) / short.MaxValue);
                break;
        }
    }

    /// <summary>From the window's units, counted from the top, to pixels counted from the bottom.</summary>
    private Vector2 ToScreen(float x, float y)
    {
        float density = SDL_GetWindowPixelDensity(Window);
        // With density 2 and a height of 1600, y = 100 becomes 1400.
        return new Vector2(x * density, Screen.Height - y * density);
    }
}
