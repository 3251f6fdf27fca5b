using System.Diagnostics;
using Pelq.Game;
using Pelq.Platform.UI;
using SDL;
using static SDL.SDL3;

namespace Pelq.Desktop;

/// <summary>
/// The game's window and the loop that runs it. Logic steps at 60 Hz by a fixed-step accumulator whatever the
/// display does; a frame is drawn only when the screen changed, and then only the part that changed (the whole after
/// the window was resized or exposed), never while the window is minimised; between steps
/// the loop sleeps in the event queue, so an idle game costs next to nothing. The mouse acts as a finger, the wheel
/// scrolls, typed and composed text goes to the focused field, and losing focus pauses the game.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    public const int DefaultWidth = 1136;
    public const int DefaultHeight = 640;

    readonly StepPacer pacer = new();
    readonly HostMeasures? measures = HostMeasures.FromEnvironment();
    SDL_Window* window;
    IWindowRenderer? renderer;
    SoundDevice? sound;
    int windowWidth;
    int windowHeight;
    int pixelWidth;
    int pixelHeight;
    bool hidden;
    bool mustDraw = true;
    bool running;
    bool textInput;
    bool leftDown;

    GameWindow() { }

    public string RendererName => renderer?.Name ?? "";

    /// <summary>The driver of the sound device, or null when the game runs silently.</summary>
    public string? SoundDriver => sound?.Driver;

    /// <summary>Opens the window (hidden until the first frame is drawn) and the sound device.</summary>
    public static GameWindow Open(HostSettings settings, ISoundSource soundSource)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
            throw new HostException(
                $"Pelq needs a display and found none ({SDL_GetError()}); run it on a desktop, or set DISPLAY"
            );
        XErrors.LogInsteadOfExiting(SDL_GetCurrentVideoDriver());
        var host = new GameWindow();
        try
        {
            host.CreateWindow(settings);
            host.sound = SoundDevice.TryOpen(soundSource, out var failure);
            Log.Info(host.sound is null ? $"Sound: none, running silently ({failure})" : $"Sound: {host.sound.Driver}");
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    void CreateWindow(HostSettings settings)
    {
        const SDL_WindowFlags common =
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        if (settings.Renderer == RendererKind.OpenGl || settings.Renderer == RendererKind.Auto && HasGraphicsDevice())
        {
            GlRenderer.PrepareAttributes();
            window = SDL_CreateWindow(
                settings.WindowTitle,
                DefaultWidth,
                DefaultHeight,
                common | SDL_WindowFlags.SDL_WINDOW_OPENGL
            );
            var failure = window is null ? $"no OpenGL window: {SDL_GetError()}" : "";
            if (window is not null)
                renderer = GlRenderer.TryCreate(window, settings.Renderer == RendererKind.OpenGl, out failure);
            if (renderer is null)
            {
                if (settings.Renderer == RendererKind.OpenGl)
                    throw new HostException($"OpenGL does not start here ({failure}); try PELQ_RENDERER=cpu");
                Log.Info($"Drawing on the CPU: {failure}");
                if (window is not null)
                    SDL_DestroyWindow(window);
                window = null;
            }
        }
        else if (settings.Renderer == RendererKind.Auto)
            Log.Info("Drawing on the CPU: no graphics device here, so OpenGL would draw on the processor too");
        if (renderer is null)
        {
            // The window's surface goes to the display as it is: SDL would otherwise present it through a GPU
            // renderer of its own, which loads a software OpenGL (tens of megabytes, and threads) to copy pixels.
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
            window = SDL_CreateWindow(settings.WindowTitle, DefaultWidth, DefaultHeight, common);
            if (window is null)
                throw new HostException($"Pelq cannot open a window: {SDL_GetError()}");
            renderer = new CpuRenderer(window);
        }
        SDL_SetWindowMinimumSize(window, 320, 180);
        ReadSizes();
        Log.Info($"Window: {windowWidth}x{windowHeight} ({pixelWidth}x{pixelHeight} pixels), drawn by {renderer.Name}");
    }

    // Whether the machine shows a graphics device that OpenGL could draw on. Without one, OpenGL would be a software
    // rasteriser, which auto does not use: merely starting it maps its tens of megabytes of code for good.
    static bool HasGraphicsDevice() =>
        Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is not ("1" or "true")
        && (
            (Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any())
            || File.Exists("/dev/nvidia0")
            || !OperatingSystem.IsLinux()
        );

    // The step at which the renderer warms up: half a second in, within the start-up scene's wait.
    const int WarmUpFrame = 30;

    /// <summary>
    /// Starts the game and runs it until the window is closed or the game quits. A first scene that cannot be
    /// loaded, or an exception that escapes a step, ends the run with a <see cref="HostException"/>.
    /// </summary>
    public void Run(GameSettings game)
    {
        // A blocking backend call holds the frame: the window keeps answering its window system meanwhile, and
        // the input that comes waits in the queue for the next frame.
        Engine.WhileBlocked = static () => SDL_PumpEvents();
        measures?.Mark("window");
        var first = Game.Game.Start(game);
        measures?.Mark("started");
        var firstReported = false;
        var warmedUp = false;
        // The first scene is built at the end of the first step and starts on the second.
        const int FirstSceneStarted = 2;
        var stepsRun = 0;
        SDL_ShowWindow(window);
        running = true;
        var last = Stopwatch.GetTimestamp();
        var lastDraw = 0L;
        SDL_Event e;
        try
        {
            while (running)
            {
                while (running && SDL_PollEvent(&e))
                    Handle(e);
                if (!running)
                    break;

                var now = Stopwatch.GetTimestamp();
                var steps = pacer.Advance(Stopwatch.GetElapsedTime(last, now).TotalSeconds);
                // The steps that build the first scene and start it run at once, not a step's time apart.
                if (stepsRun < FirstSceneStarted)
                    steps = Math.Max(steps, FirstSceneStarted - stepsRun);
                last = now;
                for (var i = 0; i < steps && running; i++)
                {
                    Engine.Step();
                    if (stepsRun == 0)
                        measures?.Mark("stepped");
                    if (stepsRun < FirstSceneStarted)
                        stepsRun++;
                    if (!firstReported && first.IsDone)
                    {
                        firstReported = true;
                        if (first.Failed)
                            throw new HostException(SceneProblem(first, game), first.Error);
                    }
                    if (Engine.BrokenScene is { } broken)
                        throw new HostException(SceneProblem(broken, game), broken.Error);
                    if (Engine.QuitRequested)
                        running = false;
                }
                SyncTextInput();
                // Nothing is drawn before the first scene has started: a frame of nothing, or of a scene that has
                // not run its first frame, would only hold the start back.
                if (
                    running
                    && stepsRun >= FirstSceneStarted
                    && !hidden
                    && (mustDraw || Engine.Screen.Dirty)
                    && DrawDue(
                        Engine.Screen.TargetFrameRate,
                        lastDraw == 0 ? null : Stopwatch.GetElapsedTime(lastDraw, now).TotalSeconds
                    )
                )
                {
                    lastDraw = now;
                    var whole = mustDraw;
                    mustDraw = false;
                    var started = Stopwatch.GetTimestamp();
                    measures?.DrawStarting();
                    if (renderer!.Draw(pixelWidth, pixelHeight, whole))
                        measures?.FrameDrawn(started, renderer.PresentStarted);
                }
                else if (running)
                    renderer!.Idle();
                // Once, on a frame that draws nothing while the start-up scene holds still, the renderer readies
                // what the title will be the first to draw.
                if (!warmedUp && running && Engine.Clock.Frame >= WarmUpFrame && !Engine.Screen.Dirty)
                {
                    warmedUp = true;
                    renderer!.WarmUp();
                }
                measures?.Tick(renderer!);

                var wait = (int)Math.Ceiling(pacer.SecondsToNextStep * 1000);
                if (running && wait > 0 && SDL_WaitEventTimeout(&e, wait))
                    Handle(e);
            }
        }
        finally
        {
            if (textInput)
                SDL_StopTextInput(window);
            textInput = false;
            Engine.WhileBlocked = null;
            Game.Game.Stop();
        }
    }

    /// <summary>
    /// Whether a frame rate lets a drawing be made <paramref name="sinceLastDraw"/> seconds after the last one (null:
    /// none was made yet). Half a step of slack keeps a rate equal to the steps' from skipping frames on a late wake.
    /// </summary>
    public static bool DrawDue(int rate, double? sinceLastDraw) =>
        rate <= 0 || sinceLastDraw is not { } since || since >= 1.0 / rate - StepPacer.StepSeconds / 2;

    static string SceneProblem(SceneLoad first, GameSettings game)
    {
        if (first.Error is not { } error)
            return $"The scene \"{first.Name}\" was not found in {game.ContentRoot}";
        // A layout names every fault on a line of its own; the first is shown, the rest are in the log.
        var lines = error.Message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var more = lines.Length > 1 ? $" (and {lines.Length - 1} more in the log)" : "";
        return $"The scene \"{first.Name}\" is broken: {(lines.Length > 0 ? lines[0] : error.GetType().Name)}{more}";
    }

    /// <summary>Asks the loop to end after the current step, as closing the window does; safe from any thread.</summary>
    public static void RequestClose()
    {
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }

    void Handle(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                running = false;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                ReadSizes();
                mustDraw = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
            case SDL_EventType.SDL_EVENT_WINDOW_OCCLUDED:
                hidden = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                hidden = false;
                mustDraw = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Engine.SetPaused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                Engine.SetPaused(false);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL_BUTTON_LEFT:
                leftDown = true;
                Engine.Input.PointerDown(ToCanvas(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT && leftDown:
                leftDown = false;
                Engine.Input.PointerUp(ToCanvas(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Engine.Input.PointerMove(ToCanvas(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                var notches =
                    e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                if (notches != 0)
                    Engine.Input.WheelTurned(ToCanvas(e.wheel.mouse_x, e.wheel.mouse_y), notches);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                if (Text(e.text.text) is { Length: > 0 } typed)
                    Engine.Input.TextTyped(typed);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                Engine.Input.TextComposed(Text(e.edit.text) ?? "", Math.Max(0, e.edit.start));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when Engine.Input.Focus is not null:
                if (ToEditKey(e.key.key) is { } key)
                    Engine.Input.KeyPressed(key);
                break;
        }
    }

    static string? Text(byte* utf8) =>
        utf8 is null ? null : new string((sbyte*)utf8, 0, StrLen(utf8), System.Text.Encoding.UTF8);

    static int StrLen(byte* s)
    {
        var n = 0;
        while (s[n] != 0)
            n++;
        return n;
    }

    /// <summary>The keys that edit a text field; others reach it as text.</summary>
    public static EditKey? ToEditKey(SDL_Keycode key) =>
        key switch
        {
            SDL_Keycode.SDLK_BACKSPACE => EditKey.Backspace,
            SDL_Keycode.SDLK_DELETE => EditKey.Delete,
            SDL_Keycode.SDLK_LEFT => EditKey.Left,
            SDL_Keycode.SDLK_RIGHT => EditKey.Right,
            SDL_Keycode.SDLK_HOME => EditKey.Home,
            SDL_Keycode.SDLK_END => EditKey.End,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => EditKey.Enter,
            SDL_Keycode.SDLK_ESCAPE => EditKey.Escape,
            _ => null,
        };

    // The system's text input (and with it the IME) is on exactly while a field has the focus.
    void SyncTextInput()
    {
        var wanted = Engine.Input.Focus is not null;
        if (wanted == textInput)
            return;
        textInput = wanted;
        if (wanted)
            SDL_StartTextInput(window);
        else
            SDL_StopTextInput(window);
    }

    Vector2 ToCanvas(float x, float y) =>
        PointerMapping.ToCanvas(x, y, windowWidth, windowHeight, pixelWidth, pixelHeight);

    void ReadSizes()
    {
        int w,
            h,
            pw,
            ph;
        SDL_GetWindowSize(window, &w, &h);
        SDL_GetWindowSizeInPixels(window, &pw, &ph);
        windowWidth = w;
        windowHeight = h;
        pixelWidth = Math.Max(1, pw);
        pixelHeight = Math.Max(1, ph);
    }

    public void Dispose()
    {
        sound?.Dispose();
        sound = null;
        renderer?.Dispose();
        renderer = null;
        if (window is not null)
            SDL_DestroyWindow(window);
        window = null;
        SDL_Quit();
    }
}
