using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Solitaire.Desktop.Input;
using Solitaire.Desktop.Rendering;
using Solitaire.Desktop.Services;
using Solitaire.Platform;
using Solitaire.Platform.Content;
using Solitaire.Platform.Input;
using Solitaire.Platform.Logging;
using Solitaire.Platform.Services;
using Solitaire.Platform.Storage;
using PScene = Solitaire.Platform.Scene;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// The MonoGame window: replays the window system's mouse, key and window events to the scene in
/// the order they came, ticks it at 60 frames a second (scripted runs as fast as they go), waits
/// for the window system while nothing moves, and draws where the scene changed (everywhere when
/// the window's pixels were lost).
/// </summary>
public sealed class DesktopHost : XnaGame
{
    private const string Tag = "[Host] ";
    private static readonly (Keys Key, EditKey Edit)[] EditKeys =
    [
        (Keys.Left, EditKey.Left), (Keys.Right, EditKey.Right), (Keys.Home, EditKey.Home),
        (Keys.End, EditKey.End), (Keys.Delete, EditKey.Delete), (Keys.Enter, EditKey.Enter),
    ];

    private readonly GraphicsDeviceManager graphics;
    private readonly HostOptions options;
    private readonly string dataFolder;
    private readonly Func<EngineServices, HostOptions, Action> startGame;
    private readonly PScene scene = new();
    private readonly InputScript? script;
    private readonly FramePacer pacer = new(60);
    private readonly ImageDecoder decoder = new();
    private readonly string contentRoot;
    private readonly bool scripted;
    private readonly bool paced;

    // Half a second without drawing, tweens or window events lets the loop wait for events.
    private readonly IdleWatch idle = new(30);
    private readonly IdleTrim trim = new(1 << 20);
    private readonly List<Solitaire.Platform.Rect> damage = new(64);
    private readonly List<Node> damageSources = new(64);
    private readonly DamageRegion region = new();
    private SubBufferPresenter? presenter;
    private Action? afterFirstFrame;
    // Mesa learns a new window size at a swap: the first frame after one is swapped, then one more
    // is drawn whole into the buffers of the new size, and only then are frames drawn in part.
    private int settleFrames = 2;
    private RedrawCheck? redrawCheck;
    private readonly InputQueue windowInput = new();
    private readonly List<WindowInput> taken = new(64);
    private SdlEventWatch? eventWatch;
    private PointerFeed feed = null!;
    private SceneRenderer renderer = null!;
    private TextureLoader textures = null!;
    private string? pendingShot;
    private bool quitFlowDone;
    private bool exitAfterDraw;
    private volatile bool quitRequested;

    /// <param name="startGame">Builds what the first frame shows; what it returns runs once that frame is on the screen.</param>
    public DesktopHost(HostOptions options, string dataFolder, Func<EngineServices, HostOptions, Action> startGame)
    {
        StartTimeline.Mark("window made");
        this.options = options;
        this.dataFolder = dataFolder;
        this.startGame = startGame;
        script = options.Script;
        contentRoot = ContentFolder.Resolve(options.ContentDir);
        scene.UnhandledError = (source, e) => PlatformLog.Write(LogSeverity.Error, Tag + source + " failed, the game goes on: " + e);

        // The UI sheet is drawn in the first frame (the loading bar), the card sheet right after it:
        // both are decoded, at the size for the window, while the window opens.
        var size = InitialSize();
        decoder.Cover = size;
        decoder.Prefetch([Path.Combine(contentRoot, "Texture", "Card.png"), Path.Combine(contentRoot, "Texture", "UI.png")]);
        graphics = new GraphicsDeviceManager(this) { SynchronizeWithVerticalRetrace = false };
        (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight) = size;
        // The pacer sleeps between frames; MonoGame's fixed step would spin the last milliseconds.
        IsFixedTimeStep = false;
        scripted = options.Script != null || options.Bench || options.Frames != null;
        // Scripted runs advance a fixed step a frame, so they need no clock; the bench keeps its
        // pacing so that its figures are those of a player's run.
        paced = !scripted || options.Bench;
        ThrottleWhenIdle = !scripted;
        pacer.IdleWait = SdlEventWatch.WaitForEvent;
        scene.PostedWake = SdlEventWatch.Wake;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "FreeCell";
    }

    public PScene Scene => scene;

    public EngineServices Engine { get; private set; } = null!;

    /// <summary>Frames (updates) run so far.</summary>
    public int Frame { get; private set; }

    /// <summary>Called at the start of each frame, before input; the bench drives the pointer here.</summary>
    public Action<DesktopHost>? BeforeFrame { get; set; }

    /// <summary>Called after each frame that was drawn and presented.</summary>
    public Action<DesktopHost>? AfterPresent { get; set; }

    public PointerFeed Pointer => feed;

    public int WindowHeight => Window.ClientBounds.Height;

    /// <summary>A screenshot asked for (--screenshot, or a script's shot) could not be written: the run failed.</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>Asks for the quit flow at the next frame; safe from any thread (signals).</summary>
    public void RequestQuit()
    {
        quitRequested = true;
        SdlEventWatch.Wake();
    }

    protected override void Initialize()
    {
        StartTimeline.Mark("graphics device made");
        eventWatch = new SdlEventWatch(windowInput);
        XServerLoss.RunQuitFlowFirst(RunQuitFlow);
        base.Initialize();
        WindowIcon.Apply(Window, Path.Combine(contentRoot, "Icon"));
        Window.ClientSizeChanged += (_, _) => OnResized();
        Activated += (_, _) => { scene.App.RaisePause(false); scene.Invalidate(); };
        scene.App.QuitRequested += RequestQuit;
        Deactivated += (_, _) => scene.App.RaisePause(true);
        Window.TextInput += OnTextInput;
    }

    protected override void LoadContent()
    {
        FontLibrary fonts = FontLibrary.Load(GraphicsDevice, Path.Combine(contentRoot, "Fonts"));
        scene.TextMeasurer = fonts;
        renderer = new SceneRenderer(GraphicsDevice, fonts);
        presenter = SubBufferPresenter.TryCreate();
        redrawCheck = RedrawCheck.Requested ? new RedrawCheck() : null;
        PlatformLog.Write(LogSeverity.Information, Tag + (presenter == null ? "frames are swapped whole" : "frames draw and show only what changed"));
        feed = new PointerFeed(scene.Pointer);
        scene.SetScreenSize(Window.ClientBounds.Width, Window.ClientBounds.Height);

        textures = new TextureLoader(GraphicsDevice, decoder, scene.Post, scene.Invalidate);
        textures.SetWindow(Window.ClientBounds.Width, Window.ClientBounds.Height);
        var resources = new ResourceStore(contentRoot, textures);
        var info = new DesktopPlatformInfo(scene, dataFolder, RequestOrientation, fps => pacer.FramesPerSecond = fps);
        scene.Pointer.DragThreshold = (int)MathF.Ceiling(info.Dpi / 10);
        Engine = new EngineServices(
            scene,
            resources,
            new PreferenceStore(Path.Combine(dataFolder, "preferences.json")),
            new DesktopAudio(resources),
            new DesktopHttp(scene),
            new DesktopLinkOpener(),
            info);
        EngineServices.Current = Engine;
        afterFirstFrame = startGame(Engine, options);
        // The window got its size after the GL context was made, and may have turned since for
        // the layout's orientation: Mesa learns a new size at a swap, so one swap now, before the
        // window is shown, lets the first frame be drawn whole at the window's size.
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        GraphicsDevice.Present();
        StartTimeline.Mark("first frame's scene built");
    }

    /// <summary>Scripted runs (frames, input script, bench) take no input from the real mouse.</summary>
    public bool Scripted => scripted;

    /// <summary>Whether the loop slows to the idle rate when nothing happens; scripted runs keep their exact frames unless they ask.</summary>
    public bool ThrottleWhenIdle { get; set; }

    protected override void Update(GameTime gameTime)
    {
        // MonoGame runs one update before its loop: the pacer starts at the loop's first frame, which so does not wait.
        double elapsed = paced && Frame > 0 ? pacer.WaitForFrame() : pacer.Period;
        Frame++;
        bool touched = ReplayWindowInput();
        if (quitRequested)
        {
            Exit();
            return;
        }

        BeforeFrame?.Invoke(this);
        if (script != null)
        {
            RunScript();
        }

        // Unpaced runs advance exactly one frame period per frame, so they repeat exactly; paced ones
        // (the bench too) a long frame as a tenth of a second at most, and the wait for an event as
        // long as it was, in steps of a second at most (the game's clock counts a second a step).
        double step = paced ? Math.Min(elapsed, pacer.Idle ? pacer.IdleSeconds : 0.1) : pacer.Period;
        for (; step > 1; step -= 1)
        {
            scene.Tick(1);
        }

        scene.Tick((float)step);
        if (options.Frames is int n && Frame >= n)
        {
            if (options.Screenshot == null)
            {
                Exit();
                return;
            }

            pendingShot ??= options.Screenshot;
            exitAfterDraw = true;
        }

        bool quiet = idle.Frame(busy: scene.NeedsRedraw || scene.Tweens.AnyPlaying || touched);
        // Idle, the loop waits for an event, or for the first routine or wake due, or ten seconds at most; a
        // routine that looks every frame keeps it at 20 frames a second.
        pacer.Idle = ThrottleWhenIdle && quiet;
        if (idle.JustWentIdle)
        {
            renderer.Rest(scene, pacer.Idle);
            trim.WentIdle(GC.GetTotalAllocatedBytes());
        }

        pacer.IdleSeconds = Math.Clamp(scene.SecondsToNextWake, 0.05, 10.0);

        if (!scene.NeedsRedraw && pendingShot == null)
        {
            SuppressDraw();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        // Only a back buffer that is copied, not swapped, keeps the pixels a partial frame draws over.
        damage.Clear();
        damageSources.Clear();
        bool partial = scene.TakeDamage(damage, damageSources) && presenter != null && settleFrames == 0;
        (int w, int h) = ((int)scene.ScreenSize.X, (int)scene.ScreenSize.Y);
        if (partial)
        {
            region.Set(damage, damageSources, w, h);
        }
        else
        {
            region.SetWhole(w, h);
        }

        if (region.Rects.Count > 0)
        {
            renderer.Draw(scene, region);
            if (redrawCheck != null && !region.Whole)
            {
                region.SetWhole(w, h);
                redrawCheck.Compare(GraphicsDevice, Frame, () => renderer.DrawWhole(scene));
            }
        }

        scene.MarkDrawn();
        if (pendingShot != null)
        {
            try
            {
                Screenshot.Save(GraphicsDevice, pendingShot);
                PlatformLog.Write(LogSeverity.Information, Tag + "screenshot " + pendingShot);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                PlatformLog.Write(LogSeverity.Error, Tag + "screenshot " + pendingShot + " failed: " + e.Message);
                ScreenshotFailed = true;
            }

            pendingShot = null;
        }

        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        if (presenter == null || settleFrames == 2)
        {
            base.EndDraw();
        }
        else if (region.Rects.Count > 0)
        {
            presenter.Present(region.Rects, GraphicsDevice.PresentationParameters.BackBufferHeight);
        }

        settleFrames = Math.Max(0, settleFrames - 1);
        if (afterFirstFrame is { } rest)
        {
            StartTimeline.Shown();
            afterFirstFrame = null;
            rest();
        }

        AfterPresent?.Invoke(this);
        if (exitAfterDraw)
        {
            Exit();
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // A close can come in the same batch as the clicks before it: those still count.
        if (Engine != null)
        {
            ReplayWindowInput();
        }

        RunQuitFlow();
        redrawCheck?.Report();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            eventWatch?.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>Pause (the game saves), quit event, then the preferences are written.</summary>
    private void RunQuitFlow()
    {
        if (quitFlowDone || Engine == null)
        {
            return;
        }

        quitFlowDone = true;
        scene.App.RaiseQuit();
        Engine.Preferences.Save();
    }

    private void RunScript()
    {
        foreach (InputScript.Command c in script!.Due(Frame))
        {
            switch (c.Verb)
            {
                case "down": feed.Feed(c.X, c.Y, true, WindowHeight); break;
                case "move": feed.Feed(c.X, c.Y, true, WindowHeight); break;
                case "up": feed.Feed(c.X, c.Y, false, WindowHeight); break;
                case "escape": scene.App.RaiseBack(); break;
                case "key": Board.BoardKeys.Run(c.File!); break;
                case "shot": pendingShot = c.File; break;
            }
        }
    }

    /// <summary>Replays the events that came since the last frame, in order; true when there were any. Scripted runs take only the redraws.</summary>
    private bool ReplayWindowInput()
    {
        windowInput.TakeAll(taken);
        foreach (WindowInput e in taken)
        {
            if (e.Kind == WindowInputKind.Redraw)
            {
                scene.Invalidate();
            }
            else if (!scripted)
            {
                Replay(e);
            }
        }

        return taken.Count > 0;
    }

    private void Replay(in WindowInput e)
    {
        switch (e.Kind)
        {
            case WindowInputKind.Press:
                feed.Feed(e.X, e.Y, true, WindowHeight);
                break;
            case WindowInputKind.Release:
                feed.Feed(e.X, e.Y, false, WindowHeight);
                break;
            case WindowInputKind.Motion:
                feed.MoveTo(e.X, e.Y, WindowHeight);
                break;
            case WindowInputKind.Key:
                KeyDown(SdlKeys.ToKeys(e.Key, e.Scancode), e.Held, e.Ctrl, e.Shift);
                break;
        }
    }

    /// <summary>A key went down: the back key, a text-editing key (repeats too) or, unless a text field has the focus, a board command.</summary>
    private void KeyDown(Keys key, bool repeat, bool ctrl, bool shift)
    {
        foreach (var (editKey, edit) in EditKeys)
        {
            if (key == editKey)
            {
                scene.Pointer.Key(edit);
                return;
            }
        }

        if (repeat)
        {
            return;
        }

        if (key == Keys.Escape)
        {
            scene.App.RaiseBack();
            return;
        }

        if (scene.Pointer.Focused != null)
        {
            return;
        }

        foreach (var (boardKey, withCtrl, withShift, command) in Board.BoardKeys.Keys)
        {
            if (key == boardKey && ctrl == withCtrl && shift == withShift)
            {
                Board.BoardKeys.Run(command);
            }
        }
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        if (e.Key == Keys.Back)
        {
            scene.Pointer.Key(EditKey.Backspace);
        }
        else if (!char.IsControl(e.Character))
        {
            scene.Pointer.TextInput(e.Character);
        }
    }

    private void OnResized()
    {
        Rectangle b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0)
        {
            return;
        }

        if (graphics.PreferredBackBufferWidth != b.Width || graphics.PreferredBackBufferHeight != b.Height)
        {
            graphics.PreferredBackBufferWidth = b.Width;
            graphics.PreferredBackBufferHeight = b.Height;
            graphics.ApplyChanges();
        }

        scene.SetScreenSize(b.Width, b.Height);
        textures.SetWindow(b.Width, b.Height);
        settleFrames = 2;
    }

    /// <summary>The game asks for a layout's screen: the window takes that shape, unless --size fixed the window.</summary>
    private void RequestOrientation(ScreenOrientation orientation)
    {
        bool landscape = orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
        Rectangle b = Window.ClientBounds;
        if (options.Width != null || landscape == b.Width > b.Height)
        {
            return;
        }

        (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight) = Turned(b.Width, b.Height);
        graphics.ApplyChanges();
        OnResized();
    }

    // The window turned on its side: the sides swapped, so it keeps its area, unless that would not fit the display.
    private static (int, int) Turned(int width, int height)
    {
        var mode = Microsoft.Xna.Framework.Graphics.GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        float fit = MathF.Min(1, MathF.Min(mode.Width * 0.9f / height, mode.Height * 0.9f / width));
        return ((int)(height * fit), (int)(width * fit));
    }

    private (int, int) InitialSize() =>
        options.Width is int w && options.Height is int h ? (w, h) : FitToDisplay(landscape: false);

    // The largest 9:16 (or 16:9) window that fits nine tenths of the display.
    private static (int, int) FitToDisplay(bool landscape)
    {
        var mode = Microsoft.Xna.Framework.Graphics.GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        float maxW = mode.Width * 0.9f, maxH = mode.Height * 0.9f;
        float aspect = landscape ? 16f / 9f : 9f / 16f;
        float height = MathF.Min(maxH, maxW / aspect);
        return ((int)(height * aspect), (int)height);
    }
}
