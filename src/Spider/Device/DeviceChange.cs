using Spider.Data;
using Spider.Platform;

namespace Spider.Device;

/// <summary>
/// Applies the orientation setting to the device's rotation policy, watches the screen's shape and keeps the
/// orientation every layout reads, raising <see cref="OnOrientationChange"/> when it changes.
/// </summary>
public sealed class DeviceChange
{
    private const int Automatic = 5;

    // The static settings calls below reach the run's device through its watcher.
    private static DeviceChange? _watcher;

    /// <summary>The orientation code seen by all layouts; 0 until first set.</summary>
    public static int orientation;

    /// <summary>Rotations are ignored until the game page enables watching.</summary>
    public static bool startCheck;

    public static event Action? OnOrientationChange;

    public int currentOrientation;

    private readonly IDevice _device;

    private DeviceChange(IDevice device) => _device = device;

    /// <summary>
    /// The watcher of a run. A second one asked for on the same device (a later scene) gives way to the first,
    /// which keeps working; a new device (a new run in this process) gets a fresh watcher.
    /// </summary>
    public static DeviceChange Create(IDevice device)
    {
        if (_watcher != null && ReferenceEquals(_watcher._device, device))
        {
            return _watcher;
        }

        orientation = 0;
        startCheck = false;
        OnOrientationChange = null;
        _watcher = new DeviceChange(device);
        return _watcher;
    }

    public static bool IsLandscape => orientation > 2;

    private static IDevice? Device => _watcher?._device;

    private static int Setting => CommonSetting.Instance.ScreenOrientation;

    /// <summary>The platform reports a change of the screen rectangle (a resize or rotation).</summary>
    public void OnScreenSizeChange()
    {
        if (!startCheck)
        {
            return;
        }

        var o = _device.CurrentOrientation;
        if (o is 0 or Automatic)
        {
            return;
        }

        currentOrientation = Setting switch
        {
            0 => o,
            1 => 1,
            2 => 3,
            _ => currentOrientation,
        };
        if (currentOrientation == orientation)
        {
            return;
        }

        orientation = currentOrientation;
        OnOrientationChange?.Invoke();
    }

    public static void InitScreenSetting()
    {
        var device = Device;
        if (device == null)
        {
            return;
        }

        switch (Setting)
        {
            case 0:
                device.RequestedOrientation = Automatic;
                ScreenAutoRotateSetting(true);
                break;
            case 1:
                Allow(device, portrait: true, landscape: false);
                device.RequestedOrientation = 1;
                orientation = 1;
                OnOrientationChange?.Invoke();
                break;
            case 2:
                Allow(device, portrait: false, landscape: true);
                device.RequestedOrientation = 3;
                orientation = 3;
                OnOrientationChange?.Invoke();
                break;
        }
    }

    public static void InitAutoRotate()
    {
        var device = Device;
        if (device == null)
        {
            return;
        }

        switch (Setting)
        {
            case 0:
                device.RequestedOrientation = Automatic;
                ScreenAutoRotateSetting(true);
                break;
            case 1:
                Allow(device, portrait: true, landscape: false);
                device.RequestedOrientation = Automatic;
                break;
            case 2:
                Allow(device, portrait: false, landscape: true);
                device.RequestedOrientation = Automatic;
                break;
        }
    }

    /// <summary>
    /// A new orientation setting takes effect at once: a fixed one turns the table now, automatic follows the
    /// window's shape again.
    /// </summary>
    public static void ApplySetting()
    {
        if (Setting is 1 or 2)
        {
            InitScreenSetting();
        }

        InitAutoRotate();
        if (Setting == 0)
        {
            _watcher?.OnScreenSizeChange();
        }
    }

    /// <summary>Only for automatic rotation: true allows every direction, false locks to the current class.</summary>
    public static void ScreenAutoRotateSetting(bool all)
    {
        var device = Device;
        if (device == null || Setting != 0)
        {
            return;
        }

        device.RequestedOrientation = Automatic;
        if (all)
        {
            Allow(device, portrait: true, landscape: true);
        }
        else if (device.CurrentOrientation >= 3)
        {
            Allow(device, portrait: false, landscape: true);
        }
        else
        {
            Allow(device, portrait: true, landscape: false);
        }
    }

    public static void TestForChange() => OnOrientationChange?.Invoke();

    private static void Allow(IDevice device, bool portrait, bool landscape)
    {
        device.AutorotateToPortrait = portrait;
        device.AutorotateToPortraitUpsideDown = portrait;
        device.AutorotateToLandscapeLeft = landscape;
        device.AutorotateToLandscapeRight = landscape;
    }
}
