using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using CarWash.Content;
using CarWash.Content.Art;
using CarWash.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using SkiaSharp;

namespace CarWash.Desktop.Window;

/// <summary>
/// The game in a desktop window: a resizable 1280×720 window showing the 1920×1080 virtual screen
/// letterboxed, F11 or Alt+Enter for full screen, Escape as the back key, mouse and touch as
/// pointers. A script, when given, drives the input in fixed 1/60 s frames instead.
/// </summary>
public sealed class BubbleBayGame : Microsoft.Xna.Framework.Game
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const float ScriptFrameSeconds = 1f / 60f;

    private readonly GraphicsDeviceManager _graphics;
    private readonly Runtime _runtime;
    private readonly GameOptions _options;
    private readonly ArtCatalog _art;
    private readonly FrameBuilder _frame = new();
    private readonly PointerReader _pointers = new(new SdlPointerSource());
    private readonly List<Texture2D> _atlasPages = new();
    private ScriptRunner? _script;
    private SceneRenderer? _renderer;
    private KeyboardState _previousKeys;
    private int _windowedWidth = DefaultWidth;
    private int _windowedHeight = DefaultHeight;
    private bool _started;
    private int _framesSinceModeChange;
    private Task<SKBitmap>? _icon = WindowIcon.RenderInBackground();

    public BubbleBayGame(Runtime runtime, GameOptions options, ArtCatalog art, ScriptRunner? script)
    {
        _runtime = runtime;
        _options = options;
        _art = art;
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
        if (_script is not null)
        {
            _script.screenshot = TakeScreenshot;
        }
    }

    public int exitCode { get; private set; }

    protected override void LoadContent()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var builder = new AtlasBuilder(_runtime.log);
        _atlasPages.AddRange(builder.Build(GraphicsDevice, _art.sprites));
        _runtime.log.Info($"Rasterised {builder.spriteCount} sprites into {builder.pageCount} atlas pages in {clock.ElapsedMilliseconds} ms");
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

    protected override void Update(GameTime gameTime)
    {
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
        FollowWindowSize();
        float dt;
        if (_script is not null)
        {
            if (!_script.BeforeFrame())
            {
                exitCode = _script.failure is null ? ExitCodes.Ok : ExitCodes.ScriptFailed;
                Exit();
                return;
            }
            dt = ScriptFrameSeconds;
        }
        else
        {
            _runtime.input.SetPointers(_pointers.Read(CurrentLetterbox(), IsActive));
            dt = (float)gameTime.ElapsedGameTime.TotalSeconds;
        }

        _runtime.Update(dt);
        _frame.Build(_runtime);
        _runtime.EndFrame();

        if (_runtime.quitRequested || (_options.seconds is { } limit && _runtime.time.timeAsDouble + 1e-9 >= limit))
        {
            Exit();
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_renderer is not null)
        {
            Letterbox box = CurrentLetterbox();
            _renderer.Render(_frame, new Rectangle(box.x, box.y, box.width, box.height));
        }
        base.Draw(gameTime);
    }

    private void HandleKeys()
    {
        KeyboardState keys = Keyboard.GetState();
        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        if (Pressed(keys, Keys.F11) || (alt && Pressed(keys, Keys.Enter)))
        {
            ToggleFullScreen();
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

    private bool Pressed(KeyboardState keys, Keys key) => keys.IsKeyDown(key) && !_previousKeys.IsKeyDown(key);

    private void ToggleFullScreen()
    {
        if (!_graphics.IsFullScreen)
        {
            _windowedWidth = Window.ClientBounds.Width;
            _windowedHeight = Window.ClientBounds.Height;
            DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.IsFullScreen = true;
        }
        else
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedWidth;
            _graphics.PreferredBackBufferHeight = _windowedHeight;
        }
        _graphics.ApplyChanges();
        _framesSinceModeChange = 0;
        _runtime.log.Info($"Full screen {(_graphics.IsFullScreen ? "on" : "off")}: {_graphics.PreferredBackBufferWidth}x{_graphics.PreferredBackBufferHeight}");
    }

    /// <summary>
    /// Keeps the back buffer the size of the window's client area, whatever changed it: the user
    /// dragging its edge, full screen, or a full-screen request the window manager did not honour.
    /// </summary>
    private void FollowWindowSize()
    {
        if (_framesSinceModeChange < 10)
        {
            _framesSinceModeChange++;
            return;
        }
        Rectangle bounds = Window.ClientBounds;
        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        if (bounds.Width <= 0 || bounds.Height <= 0 || (bounds.Width == pp.BackBufferWidth && bounds.Height == pp.BackBufferHeight))
        {
            return;
        }
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        _framesSinceModeChange = 0;
    }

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
        // The state after the last frame, drawn again offscreen at the virtual resolution.
        _frame.Build(_runtime);
        Screenshot.Capture(GraphicsDevice, _renderer, _frame, path);
        _runtime.log.Info($"Screenshot written to '{path}'");
    }

    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        foreach (Texture2D t in _atlasPages)
        {
            t.Dispose();
        }
        _atlasPages.Clear();
        base.UnloadContent();
    }
}
