using System;
using System.Threading.Tasks;
using CarWash.Content;
using CarWash.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using SkiaSharp;

namespace CarWash.Desktop.Window;

/// <summary>
/// The game in a desktop window: a resizable 1280×720 window showing the 1920×1080 virtual screen
/// letterboxed, F11 or Alt+Enter for full screen, Escape as the back key, mouse and touch as
/// pointers; kiosk mode (<see cref="KioskLock"/>) keeps it full screen and the computer on the game. A script,
/// when given, drives the input in fixed 1/60 s frames instead.
/// A scene is shown once its art is there: a freshly loaded scene runs its first frame, and while the
/// sprites it asked for are still being rasterised the game is not stepped further and the last
/// complete frame stays on screen (the loading screen, or the scene before), so nobody sees a
/// half-drawn scene.
/// </summary>
public sealed class BubbleBayGame : Microsoft.Xna.Framework.Game
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const float ScriptFrameSeconds = 1f / 60f;

    private readonly GraphicsDeviceManager _graphics;
    private readonly Runtime _runtime;
    private readonly GameOptions _options;
    /// <summary>Uploads per frame while the game runs, and while it waits for a scene's art.</summary>
    private static readonly TimeSpan FrameUploadBudget = TimeSpan.FromMilliseconds(6);
    private static readonly TimeSpan WaitingUploadBudget = TimeSpan.FromMilliseconds(25);
    /// <summary>A scene whose art is not all there by then is shown anyway, with a log line.</summary>
    private static readonly TimeSpan MaxArtWait = TimeSpan.FromSeconds(3);

    private readonly PointerReader _pointers = new(new SdlPointerSource());
    private readonly FrameStats _stats = new();
    // Two frames: the one on screen, and the one being built, which is shown only once its art is there.
    private FrameBuilder _shown = new();
    private FrameBuilder _building = new();
    private bool _hasShown;
    private readonly ArtPipeline _art;
    private readonly FirstSceneBuild? _firstScene;
    private bool _waitingForArt;
    private long _waitStarted;
    private int _framesInScene;
    private bool _announceScene;
    private bool _announceAtDraw;
    private ScriptRunner? _script;
    private SceneRenderer? _renderer;
    private KeyboardState _previousKeys;
    private readonly FullScreenSwitch _fullScreen;
    private bool _started;
    private Task<SKBitmap>? _icon = WindowIcon.RenderInBackground();
    private readonly KioskLock _kiosk;

    /// <summary>
    /// <paramref name="firstScene"/>, when given, is building the first scene meanwhile; nothing here
    /// touches the runtime before it is done.
    /// </summary>
    public BubbleBayGame(Runtime runtime, GameOptions options, ArtPipeline art, FirstSceneBuild? firstScene, ScriptRunner? script)
    {
        _runtime = runtime;
        _options = options;
        _art = art;
        _firstScene = firstScene;
        _script = script;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWidth,
            PreferredBackBufferHeight = DefaultHeight,
            GraphicsProfile = GraphicsProfile.HiDef,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.Title = "Bubble Bay";
        Window.AllowUserResizing = true;
        _fullScreen = new FullScreenSwitch(_graphics, Window, runtime.log, DefaultWidth, DefaultHeight);
        _kiosk = new KioskLock(Window, _fullScreen, runtime);
        if (_script is not null)
        {
            _script.screenshot = TakeScreenshot;
        }
    }

    public int exitCode { get; private set; }

    protected override void LoadContent()
    {
        _firstScene?.Wait(_runtime);
        _art.AttachDevice(GraphicsDevice);
        _runtime.sceneLoaded += OnSceneLoaded;
        byte[]? font = null;
        try
        {
            font = GameContent.LoadFont();
        }
        catch (Exception e)
        {
            _runtime.log.Error($"No font, text will not be drawn: {e.Message}");
        }
        _renderer = new SceneRenderer(GraphicsDevice, font);
        AudioSystem.For(_runtime).device = Audio.MonoGameAudioDevice.Open(_runtime.log);
    }

    private void OnSceneLoaded(Scene scene)
    {
        _framesInScene = 0;
        _announceScene = true;
    }

    protected override void Update(GameTime gameTime)
    {
        _stats.FrameStarted();
        if (!_started)
        {
            _started = true;
            _runtime.StartScene(_options.scene);
        }
        if (_icon is { IsCompleted: true })
        {
            WindowIcon.Apply(Window.Handle, _icon, _runtime.log);
            _icon = null;
        }
        HandleKeys();
        _kiosk.Update();
        _runtime.isShown = WindowShown.Of(Window.Handle);
        _fullScreen.Follow(GraphicsDevice);
        _art.Pump(_waitingForArt ? WaitingUploadBudget : FrameUploadBudget);
        if (_waitingForArt)
        {
            if (!ArtArrived())
            {
                base.Update(gameTime);
                return;
            }
            // Nothing moved while we waited: the same frame again, now with its pictures.
            _building.Build(_runtime);
            Show(firstFrameOfScene: true);
            base.Update(gameTime);
            return;
        }
        float dt;
        if (_script is not null)
        {
            if (!_script.BeforeFrame())
            {
                exitCode = _script.failure is null ? ExitCodes.Ok : ExitCodes.ScriptFailed;
                ExitOnPurpose();
                return;
            }
            dt = ScriptFrameSeconds;
        }
        else
        {
            _runtime.input.SetPointers(_pointers.Read(CurrentLetterbox(), IsActive));
            dt = (float)gameTime.ElapsedGameTime.TotalSeconds;
        }

        bool loading = _runtime.isLoadingScene;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        double cpu = ThreadCpu.Milliseconds();
        _stats.GameStepStarted();
        _runtime.Update(dt);
        _stats.GameStepEnded();
        // A scene's first frame runs at once (its Start methods may add pictures, and its first run costs
        // the most), but is shown only once the art is there.
        bool firstFrameOfScene = ++_framesInScene == 1;
        _building.Build(_runtime);
        _stats.GameStepStarted();
        _runtime.EndFrame();
        _stats.GameStepEnded();
        _runtime.frameTimes.Record(_runtime, System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds, ThreadCpu.Milliseconds() - cpu,
            loading || _runtime.isLoadingScene);
        if (firstFrameOfScene && _art.pending > 0)
        {
            BeginArtWait();
        }
        else
        {
            Show(firstFrameOfScene);
        }

        if (_runtime.quitRequested || (_options.seconds is { } limit && _runtime.time.timeAsDouble + 1e-9 >= limit))
        {
            ExitOnPurpose();
        }
        base.Update(gameTime);
    }

    private void BeginArtWait()
    {
        _waitingForArt = true;
        _waitStarted = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    private bool ArtArrived()
    {
        if (_art.pending == 0)
        {
            _waitingForArt = false;
            return true;
        }
        if (System.Diagnostics.Stopwatch.GetElapsedTime(_waitStarted) < MaxArtWait)
        {
            return false;
        }
        _runtime.log.Warning($"Scene '{_runtime.activeScene.name}' shown with {_art.pending} sprites still being drawn after {MaxArtWait.TotalSeconds:0} s");
        _waitingForArt = false;
        return true;
    }

    private void Show(bool firstFrameOfScene)
    {
        (_shown, _building) = (_building, _shown);
        _hasShown = true;
        if (firstFrameOfScene && _announceScene)
        {
            _announceScene = false;
            _announceAtDraw = true;
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_renderer is not null && _hasShown)
        {
            Letterbox box = CurrentLetterbox();
            _renderer.Render(_shown, new Rectangle(box.x, box.y, box.width, box.height));
            _stats.Presented(_runtime.log, _runtime.activeScene.name);
            if (_announceAtDraw)
            {
                _announceAtDraw = false;
                AnnounceScene();
            }
        }
        else
        {
            // Nothing to show before the first scene's art is there.
            GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        }
        base.Draw(gameTime);
    }

    private void AnnounceScene()
    {
        if (SpriteRequests.Of(_runtime)?.lastBuild is { } build && _art.SinceBuild(_runtime.activeScene.name) is { } figures)
        {
            _runtime.log.Info($"Scene '{build.scene}' shown {System.Diagnostics.Stopwatch.GetElapsedTime(build.buildStarted).TotalMilliseconds:0} ms after its load began " +
                $"with {_art.pending} sprites still to come ({figures})");
        }
    }

    private void HandleKeys()
    {
        KeyboardState keys = Keyboard.GetState();
        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        bool fullScreenAsked = Pressed(keys, Keys.F11) || (alt && Pressed(keys, Keys.Enter)) || _runtime.input.TakeFullScreenPress();
        if (fullScreenAsked && !_kiosk.isActive)
        {
            _fullScreen.Toggle();
        }
        // Escape is the device back key: the game decides what it means; it never quits by itself.
        if (Pressed(keys, Keys.Escape) && _script is null)
        {
            _runtime.input.PressBack();
        }
        if (_script is null)
        {
            // The arrow keys drive the race car as a second pair of pedals.
            _runtime.input.horizontalAxis = (keys.IsKeyDown(Keys.Right) ? 1f : 0f) - (keys.IsKeyDown(Keys.Left) ? 1f : 0f);
        }
        _previousKeys = keys;
    }

    /// <summary>The game's own end (a grown-up's quit, the script's end, --seconds): kiosk mode never holds it.</summary>
    private void ExitOnPurpose()
    {
        _kiosk.LetGo();
        Exit();
    }

    private bool Pressed(KeyboardState keys, Keys key) => keys.IsKeyDown(key) && !_previousKeys.IsKeyDown(key);

    private Letterbox CurrentLetterbox()
    {
        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        return new Letterbox(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    private void TakeScreenshot(string path)
    {
        if (_renderer is null)
        {
            return;
        }
        // A picture of the game as it stands, with every sprite it has asked for.
        if (!_art.WaitForAll(TimeSpan.FromSeconds(10)))
        {
            _runtime.log.Warning($"Screenshot taken with {_art.pending} sprites still being drawn");
        }
        _building.Build(_runtime);
        Screenshot.Capture(GraphicsDevice, _renderer, _building, path);
        _runtime.log.Info($"Screenshot written to '{path}'");
    }

    /// <summary>
    /// The window's own close button (or the system asking the game to end): the player's progress goes to disk first.
    /// In kiosk mode the window stays until a grown-up has passed the gate.
    /// </summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (_kiosk.HoldClose())
        {
            args.Cancel = true;
            return;
        }
        _runtime.prefs.Flush();
        _runtime.log.Info("Window closing: preferences flushed");
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        _stats.Report(_runtime.log);
        _runtime.sceneLoaded -= OnSceneLoaded;
        _renderer?.Dispose();
        _art.DetachDevice();
        base.UnloadContent();
    }
}
