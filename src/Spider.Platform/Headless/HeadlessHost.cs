using System.Numerics;

namespace Spider.Platform.Headless;

/// <summary>
/// The platform without a window: a manual clock, a fake screen, recorded sounds and the manifest's sprites.
/// Tests step it frame by frame and drive the pointer at layout positions through the real routing.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHost(int width = 720, int height = 1080, int seed = 1, IResourceLoader? resources = null)
    {
        Device = new FakeDevice(width, height);
        Sound = new RecordingSoundPlayer();
        Engine = new GameEngine(
            Device,
            Sound,
            resources ?? FileResourceLoader.NextToExecutable(),
            new ManifestSpriteCatalogue(),
            new SystemRandomSource(seed));
    }

    public GameEngine Engine { get; }

    public FakeDevice Device { get; }

    public RecordingSoundPlayer Sound { get; }

    /// <summary>Runs one frame of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt = FrameTime) => Engine.RunOneFrame(dt);

    /// <summary>Runs frames of the standard length until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Window pixels of a layout point.</summary>
    public Vector2 Pixels(Vector2 layout) => Engine.Scaler.ToPixels(layout);

    public void Press(Vector2 layout) => Engine.Pointer.Press(Pixels(layout));

    public void MoveTo(Vector2 layout) => Engine.Pointer.Move(Pixels(layout));

    public void Release(Vector2 layout) => Engine.Pointer.Release(Pixels(layout));

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive: up) with the pointer at a layout point.</summary>
    public void Scroll(Vector2 layout, float notches) => Engine.Pointer.Scroll(Pixels(layout), notches);

    /// <summary>Press, drag in a few steps with frames between, and release, as a hand would.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Press(from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }

        Release(to);
        Step();
    }

    /// <summary>Press and release at one point, a frame apart.</summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Step();
        Release(at);
        Step();
    }

    /// <summary>Resizes the fake screen.</summary>
    public void Resize(int width, int height)
    {
        Device.ScreenPixels = new Vector2(width, height);
        Engine.SetScreenSize(Device.ScreenPixels);
    }
}
