using System.Numerics;
using Spider.Platform.Input;
using Spider.Platform.Loop;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Platform;

/// <summary>
/// The platform services of one run and the frame loop over them. Each frame: queued input is routed, then the
/// objects' frame work, then due timers and tasks, then tweens. The host draws after <see cref="RunOneFrame"/>.
/// </summary>
public sealed class GameEngine
{
    private readonly List<IFrameUpdate> _updates = [];
    private readonly Queue<Action> _input = new();
    private readonly List<Func<KeyPress, bool>> _keyHandlers = [];

    public GameEngine(IDevice device, ISoundPlayer sound, IResourceLoader resources, ISpriteCatalogue sprites, IRandomSource random)
    {
        Device = device;
        Sound = sound;
        Resources = resources;
        Sprites = sprites;
        Random = random;
        Clock = new GameClock();
        Scheduler = new Scheduler(Clock);
        Tweens = new TweenEngine();
        Scaler = new CanvasScaler { ScreenSize = device.ScreenPixels };
        Root = new EngineRoot(this);
        Pointer = new PointerRouter(() => Root, Scaler);
    }

    public IDevice Device { get; }

    public ISoundPlayer Sound { get; }

    public IResourceLoader Resources { get; }

    public ISpriteCatalogue Sprites { get; }

    public IRandomSource Random { get; set; }

    public GameClock Clock { get; }

    public Scheduler Scheduler { get; }

    public TweenEngine Tweens { get; }

    public CanvasScaler Scaler { get; }

    public PointerRouter Pointer { get; }

    /// <summary>The per-frame behaviours of the nodes in this engine's scene.</summary>
    public SceneComponents Components { get; } = new();

    /// <summary>The one gate that presses and keys pass before they reach the game.</summary>
    public IInputGate? InputGate
    {
        get => Pointer.Gate;
        set => Pointer.Gate = value;
    }

    /// <summary>The scene's root (the canvas); layers hang under it.</summary>
    public EngineRoot Root { get; }

    /// <summary>Raised when the window's pixel size changes.</summary>
    public event Action? ScreenChanged;

    public void AddFrameUpdate(IFrameUpdate update) => _updates.Add(update);

    public void RemoveFrameUpdate(IFrameUpdate update) => _updates.Remove(update);

    /// <summary>Key handlers are asked newest first; one that returns true stops the key.</summary>
    public void AddKeyHandler(Func<KeyPress, bool> handler) => _keyHandlers.Insert(0, handler);

    public void RemoveKeyHandler(Func<KeyPress, bool> handler) => _keyHandlers.Remove(handler);

    public void EnqueuePress(Vector2 pixels) => _input.Enqueue(() => Pointer.Press(pixels));

    public void EnqueueMove(Vector2 pixels) => _input.Enqueue(() => Pointer.Move(pixels));

    public void EnqueueRelease(Vector2 pixels) => _input.Enqueue(() => Pointer.Release(pixels));

    /// <summary>Queues a wheel turn of <paramref name="notches"/> (positive: up) at a window pixel.</summary>
    public void EnqueueScroll(Vector2 pixels, float notches) => _input.Enqueue(() => Pointer.Scroll(pixels, notches));

    public void EnqueueKey(KeyPress key) => _input.Enqueue(() => DispatchKey(key));

    /// <summary>Tells the engine the window now has this pixel size.</summary>
    public void SetScreenSize(Vector2 pixels)
    {
        if (Scaler.ScreenSize == pixels)
        {
            return;
        }

        Scaler.ScreenSize = pixels;
        ScreenChanged?.Invoke();
    }

    /// <summary>One frame of <paramref name="realDt"/> seconds (clamped to 0.1 s).</summary>
    public void RunOneFrame(float realDt)
    {
        Clock.Advance(realDt);
        Pointer.BeginFrame();
        InputGate?.BeforeInput();
        while (_input.Count > 0)
        {
            _input.Dequeue()();
        }

        foreach (var update in _updates.ToArray())
        {
            update.FrameUpdate(Clock.DeltaTime);
        }

        Components.UpdateAll(Clock.DeltaTime);
        Scheduler.RunDue();
        Tweens.Update(Clock.UnscaledDeltaTime, Clock.DeltaTime);
    }

    /// <summary>Hands a key to the gate and then the key handlers, now.</summary>
    public void DispatchKey(KeyPress key)
    {
        if (InputGate != null && !InputGate.AdmitsKey(key))
        {
            return;
        }

        foreach (var handler in _keyHandlers.ToArray())
        {
            if (handler(key))
            {
                return;
            }
        }
    }
}
