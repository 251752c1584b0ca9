using KevosWorld.Engine;
using System.Diagnostics;
using KevosWorld.Desktop.Audio;
using KevosWorld.Desktop.Drawing;
using KevosWorld.Desktop.Input;
using KevosWorld.Desktop.Presentation;
using KevosWorld.Desktop.Screenshots;
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Logging;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Desktop;

/// <summary>
/// The game window. Each MonoGame update steps the engine once with the real time that passed (the
/// engine clamps long frames and runs its own fixed physics steps); each draw renders the engine's
/// state into the 1280×720 picture and scales it onto the window. The engine never calls back here.
/// </summary>
public sealed class DesktopHost : Game
{
    public const double TargetFramesPerSecond = 60.0;

    private readonly GameEngine engine;
    private readonly DesktopHostOptions options;
    private readonly GameArt art;
    private readonly GraphicsDeviceManager graphics;
    private readonly WindowState windowState;
    private readonly Stopwatch frameClock = new();
    private readonly FramePacer? pacer;
    private InputPump? input;
    private Presenter? presenter;
    private FrameRenderer? renderer;
    private AudioOutput? audio;
    private bool toggleFullscreenRequested;
    private DisplayChoice? pendingDisplay;
    private bool showFps;

    /// <summary>What the settings window changes about the window while the game runs.</summary>
    public readonly record struct DisplayChoice(bool Fullscreen, bool VSync, bool IntegerScaling, bool ShowFps);
    private bool screenshotRequested;
    private long frameWorkTicks;
    private bool pacedOnce;
    private double heldRealDelta;

    public DesktopHost(GameEngine engine, GameArt art, DesktopHostOptions options)
    {
        this.engine = engine;
        this.art = art;
        this.options = options;
        showFps = options.ShowFps;
        windowState = new WindowState(options.WindowWidth, options.WindowHeight, options.Fullscreen);
        graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = Microsoft.Xna.Framework.Graphics.GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = options.VSync && !options.Benchmark,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = options.FixedTimeStep && !options.Benchmark;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / TargetFramesPerSecond);
        // MonoGame's loop only waits with its fixed step; without it, vsync is all that holds the rate, and
        // a virtual screen or a driver that ignores the swap interval has none.
        if (!IsFixedTimeStep && !options.Benchmark) pacer = new FramePacer(options.FrameRate);
        IsMouseVisible = true;
        Window.Title = DesktopHostOptions.WindowTitle;
        Window.AllowUserResizing = true;
    }

    /// <summary>Turns the real time of a frame into the time the engine steps with (a replay's recorded
    /// one, so the window shows what a headless run computes); null steps with the real time.</summary>
    public Func<double, double>? StepDelta { get; init; }

    /// <summary>Called after each engine step with the time it stepped (a trace notes the frame).</summary>
    public Action<double>? Stepped { get; init; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Engine steps so far: one ahead of <see cref="FramesDrawn"/> between a step and its draw.</summary>
    public int StepsTaken { get; private set; }

    public FrameStats Stats { get; } = new();

    /// <summary>Figures of a benchmark run (filled when <see cref="DesktopHostOptions.Benchmark"/> is set).</summary>
    public RenderBenchmark Benchmark { get; } = new();

    /// <summary>The screenshot written last, if any.</summary>
    public string? LastScreenshotPath { get; private set; }

    public bool IsFullscreen => windowState.IsFullscreen;

    /// <summary>The size the window has when not full screen (what settings remember).</summary>
    public Point WindowedSize => windowState.WindowedSize;

    private Log Log => engine.Log;

    // where the time between the first scene and the first picture goes (window, upload, first step, first draw)
    private readonly Stopwatch startPhases = Stopwatch.StartNew();
    private double windowMs, uploadMs, firstStepMs;

    protected override void Initialize()
    {
        windowMs = startPhases.Elapsed.TotalMilliseconds;
        ApplyWindowMode();
        Window.ClientSizeChanged += (_, _) => windowState.WindowResized(Window.ClientBounds.Width, Window.ClientBounds.Height);
        Window.KeyDown += (_, e) => OnWindowKey(e.Key, true);
        Window.KeyUp += (_, e) => OnWindowKey(e.Key, false);
        Deactivated += (_, _) => input?.FocusLost();
        PaceToDisplay();
        base.Initialize();
    }

    protected override void LoadContent()
    {
        engine.GetSystem<UISystem>().SetScreenSize(VirtualScreen.Width, VirtualScreen.Height);
        presenter = new Presenter(GraphicsDevice) { IntegerScaling = options.IntegerScaling };
        renderer = new FrameRenderer(GraphicsDevice, art, Log);
        input = new InputPump(engine);
        audio = AudioOutput.Attach(engine, options.Mute);
        uploadMs = startPhases.Elapsed.TotalMilliseconds;
        frameClock.Start();
    }

    protected override void UnloadContent()
    {
        audio?.Dispose();
        input?.Dispose();
        renderer?.Dispose();
        presenter?.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        pacer?.WaitForNextFrame();
        long start = Stopwatch.GetTimestamp();
        if (toggleFullscreenRequested) ToggleFullscreen();
        if (pendingDisplay is { } choice) ApplyDisplay(choice);
        input!.Poll(IsActive, presenter!.Placement);
        StepOncePerDrawnFrame(gameTime.ElapsedGameTime.TotalSeconds);
        frameWorkTicks = Stopwatch.GetTimestamp() - start;
        Benchmark.AddUpdate(frameWorkTicks);
        if (firstStepMs == 0) firstStepMs = startPhases.Elapsed.TotalMilliseconds;
        base.Update(gameTime);
    }

    /// <summary>
    /// Steps the engine once for each frame drawn: the N-th frame shows the engine after N steps, as a
    /// headless run of N frames ends. MonoGame runs one update before the first draw, and may run more
    /// than one between draws; such an update only adds its real time to the next step instead of stepping,
    /// so a replay's last frame is never stepped past its recording with a live frame time.
    /// </summary>
    private void StepOncePerDrawnFrame(double realDelta)
    {
        heldRealDelta += realDelta;
        if (StepsTaken > FramesDrawn || StepsTaken >= options.MaxFrames) return;
        double delta = StepDelta?.Invoke(heldRealDelta) ?? heldRealDelta;
        heldRealDelta = 0;
        engine.Step(delta);
        StepsTaken++;
        Stepped?.Invoke(delta);
    }

    protected override void Draw(GameTime gameTime)
    {
        long start = Stopwatch.GetTimestamp();
        bool covered = renderer!.Prepare(engine);
        var background = FrameRenderer.BackgroundColor(engine);
        covered |= renderer.DrawWorldAhead();
        presenter!.BeginFrame(covered ? null : background);
        renderer.Draw(engine);
        if (showFps) renderer.DrawOverlay(Stats.Describe());
        presenter.Present();
        long drawTicks = Stopwatch.GetTimestamp() - start;
        Benchmark.AddDraw(drawTicks, GraphicsDevice.Metrics.DrawCount);
        FramesDrawn++;
        if (FramesDrawn == 1) LogStartTime();
        Stats.AddFrame(frameClock.Elapsed.TotalSeconds, FrameStats.Seconds(frameWorkTicks + drawTicks));
        frameClock.Restart();
        if (screenshotRequested) SaveScreenshot(NextInGameScreenshotPath());
        // the frame that shows the last step ends the run (counted in steps, should a frame be drawn twice)
        if (options.MaxFrames is { } max && StepsTaken >= max) Finish();
        else if (engine.QuitRequested) Finish();
        base.Draw(gameTime);
    }

    /// <summary>Kept on purpose: how long a player waits for the first picture, measured from the process start.</summary>
    private void LogStartTime()
    {
        Log.Write(LogLevel.Info, string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"window start: window {windowMs:0} ms, pictures and sound {uploadMs - windowMs:0} ms, first step {firstStepMs - uploadMs:0} ms, first draw {startPhases.Elapsed.TotalMilliseconds - firstStepMs:0} ms"));
        Log.Write(LogLevel.Info, $"first frame {ProcessAge.Now().TotalSeconds:0.00} s after start ({System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds:0.00} s of processor time on all threads)");
    }

    private void Finish()
    {
        if (options.ScreenshotPath is { } path) SaveScreenshot(path);
        Benchmark.Stop();
        Exit();
    }

    private void OnWindowKey(Keys key, bool down)
    {
        input?.WindowKey(key, down);
        if (!down) return;
        var keyboard = Keyboard.GetState();
        bool alt = keyboard.IsKeyDown(Keys.LeftAlt) || keyboard.IsKeyDown(Keys.RightAlt);
        if (key == Keys.F11 || (key == Keys.Enter && alt)) toggleFullscreenRequested = true;
        if (key == Keys.F12 && options.ScreenshotFolder is not null) screenshotRequested = true;
    }

    /// <summary>Takes a new display choice; it is applied at the start of the next update.</summary>
    public void RequestDisplay(DisplayChoice choice) => pendingDisplay = choice;

    private void ApplyDisplay(DisplayChoice choice)
    {
        pendingDisplay = null;
        showFps = choice.ShowFps;
        if (presenter is not null) presenter.IntegerScaling = choice.IntegerScaling;
        bool vsync = choice.VSync && !options.Benchmark;
        if (graphics.SynchronizeWithVerticalRetrace != vsync)
        {
            graphics.SynchronizeWithVerticalRetrace = vsync;
            graphics.ApplyChanges();
        }
        if (choice.Fullscreen != windowState.IsFullscreen) ToggleFullscreen();
    }

    private void ToggleFullscreen()
    {
        toggleFullscreenRequested = false;
        windowState.Toggle(DisplaySize());
        ApplyWindowMode();
        PaceToDisplay();
    }

    /// <summary>The display's own rate when it tells one, the configured rate otherwise.</summary>
    private void PaceToDisplay()
    {
        if (pacer is null) return;
        double? display = DisplayRefresh.Of(Window.Handle);
        double rate = display ?? options.FrameRate;
        if (pacedOnce && Math.Abs(rate - pacer.FramesPerSecond) < 0.5) return;
        pacedOnce = true;
        pacer.SetRate(rate);
        Log.Write(LogLevel.Info, $"frames paced to {rate:0} a second ({(display is null ? "the display tells no rate" : "the display's rate")})");
    }

    private void ApplyWindowMode()
    {
        Point size = windowState.BackBufferSize(DisplaySize());
        Window.IsBorderless = windowState.IsFullscreen;
        graphics.IsFullScreen = windowState.IsFullscreen;
        graphics.PreferredBackBufferWidth = size.X;
        graphics.PreferredBackBufferHeight = size.Y;
        graphics.ApplyChanges();
    }

    private Point DisplaySize()
    {
        var mode = GraphicsAdapterDisplayMode();
        return new Point(mode.Width, mode.Height);
    }

    private Microsoft.Xna.Framework.Graphics.DisplayMode GraphicsAdapterDisplayMode() =>
        Microsoft.Xna.Framework.Graphics.GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;

    private string NextInGameScreenshotPath()
    {
        screenshotRequested = false;
        return ScreenshotWriter.NextPathIn(options.ScreenshotFolder!, DateTime.Now);
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            ScreenshotWriter.Write(presenter!.ReadPixels(), VirtualScreen.Width, VirtualScreen.Height, path);
            LastScreenshotPath = Path.GetFullPath(path);
            Log.Write(LogLevel.Info, $"screenshot saved to {LastScreenshotPath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write(LogLevel.Error, $"could not save the screenshot {path}: {e.Message}");
        }
    }
}
