using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Skyshaft.Engine;

namespace Skyshaft.Desktop;

/// <summary>
/// The window. Each MonoGame update feeds the input to the runtime and runs one engine frame, whose drawing is
/// recorded; MonoGame's draw then replays that record onto the letterboxed back buffer.
/// </summary>
internal sealed class SkyshaftGame : Microsoft.Xna.Framework.Game
{
    private const string Title = "Skyshaft";
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;
    private const int FramesPerSecond = 60;
    private const float FrameSeconds = 1f / FramesPerSecond;

    private readonly Runtime _runtime;
    private readonly DesktopOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly DrawRecorder _recorder = new();
    private readonly PointerMapper _pointer = new();
    private readonly AudioOut _audio;
    private FrameRenderer? _renderer;
    private int _framesDrawn;
    private bool _resizing;

    public SkyshaftGame(Runtime runtime, DesktopOptions options)
    {
        _runtime = runtime;
        _options = options;
        _audio = new AudioOut(runtime.Log);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = WindowWidth,
            PreferredBackBufferHeight = WindowHeight,
            // A screenshot run goes as fast as it can; the window waits for the display.
            SynchronizeWithVerticalRetrace = !options.TakesScreenshot,
        };
        // A screenshot run draws every frame it updates, so its N frames are the same N engine frames every time.
        IsFixedTimeStep = !options.TakesScreenshot;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / FramesPerSecond);
        IsMouseVisible = true;
    }

    /// <summary>0 after a normal run or a saved screenshot, 1 when the screenshot could not be saved.</summary>
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        Window.Title = Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += OnTextInput;
        base.Initialize();
    }

    protected override void LoadContent() => _renderer = new FrameRenderer(GraphicsDevice, PixelFont.BuildAtlas());

    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        _audio.Dispose();
        base.UnloadContent();
    }

    protected override void Update(GameTime gameTime)
    {
        ReadInput();
        _runtime.Frame(FrameSeconds, () => _recorder.Record(_runtime));
        _audio.Drain(_runtime.Audio);
        if (_runtime.App.QuitRequested)
            Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        _renderer!.Replay(_recorder.Commands, LetterboxNow());
        base.Draw(gameTime);
        _framesDrawn++;
        if (_options.TakesScreenshot && _framesDrawn == _options.ScreenshotFrames)
            SaveScreenshotAndExit(_options.ScreenshotPath!);
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        // Xvfb gives no window the focus, so a screenshot run ignores focus altogether.
        if (!_options.TakesScreenshot)
            _runtime.App.SetPaused(false);
        base.OnActivated(sender, args);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        if (!_options.TakesScreenshot)
        {
            _runtime.Input.ReleaseAll();
            _pointer.Reset();
            _runtime.App.SetPaused(true);
        }
        base.OnDeactivated(sender, args);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        _runtime.App.Quit();
        base.OnExiting(sender, args);
    }

    private Rectangle LetterboxNow()
    {
        PresentationParameters buffer = GraphicsDevice.PresentationParameters;
        return Letterbox.Fit(buffer.BackBufferWidth, buffer.BackBufferHeight);
    }

    private void ReadInput()
    {
        InputState input = _runtime.Input;
        if (!IsActive && !_options.TakesScreenshot)
            return;
        KeyMap.Apply(Keyboard.GetState(), input);
        MouseState mouse = Mouse.GetState();
        (System.Numerics.Vector2 position, bool held) =
            _pointer.Map(mouse.Position, mouse.LeftButton == ButtonState.Pressed, LetterboxNow());
        input.SetPointer(position, held);
    }

    private void SaveScreenshotAndExit(string path)
    {
        try
        {
            Screenshot.SaveBackBuffer(GraphicsDevice, path);
            Console.WriteLine($"Saved {path} after {_framesDrawn} frames.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not save the screenshot to {path}: {exception.Message}");
            ExitCode = 1;
        }
        Exit();
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        // Applying the new size raises this event again.
        if (_resizing)
            return;
        Rectangle client = Window.ClientBounds;
        if (client.Width <= 0 || client.Height <= 0)
            return;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = client.Width;
        _graphics.PreferredBackBufferHeight = client.Height;
        _graphics.ApplyChanges();
        _resizing = false;
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Backspace, Enter and the like arrive as keys; only printable characters are typed text.
        if (!char.IsControl(e.Character))
            _runtime.Input.Type(e.Character);
    }
}
