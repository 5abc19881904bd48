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
    private readonly FullScreenSwitch _fullScreen;
    private bool _started;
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
        _fullScreen = new FullScreenSwitch(_graphics, Window, runtime.log, DefaultWidth, DefaultHeight);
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
        _fullScreen.Follow(GraphicsDevice);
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
        if (Pressed(keys, Keys.F11) || (alt && Pressed(keys, Keys.Enter)) || _runtime.input.TakeFullScreenPress())
        {
            _fullScreen.Toggle();
        }
        // Escape is the device back key: the game decides what it means; it never quits by itself.
        if (Pressed(keys, Keys.Escape) && _script is null)
        {
            _runtime.input.PressBack();
        }
        _previousKeys = keys;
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
