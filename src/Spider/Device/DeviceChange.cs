using Spider.Data;
using Spider.Platform;

namespace Spider.Device;

/// <summary>
/// A run's orientation watcher: applies the orientation setting to the device's rotation policy, watches the
/// screen's shape and keeps the orientation every layout of the run reads, raising
/// <see cref="OnOrientationChange"/> when it changes. The run makes one and hands it to every scene it builds,
/// so a scene built again keeps what the first one saw.
/// </summary>
public sealed class DeviceChange
{
    private const int Automatic = 5;

    private readonly IDevice _device;
    private readonly Records _records;

    /// <summary>A watcher of <paramref name="device"/> that follows the orientation setting of <paramref name="records"/>.</summary>
    public DeviceChange(IDevice device, Records records)
    {
        _device = device;
        _records = records;
    }

    /// <summary>The orientation code seen by all layouts; 0 until first set.</summary>
    public int orientation;

    /// <summary>Rotations are ignored until the game page enables watching.</summary>
    public bool startCheck;

    public event Action? OnOrientationChange;

    public int currentOrientation;

    public bool IsLandscape => orientation > 2;

    private int Setting => _records.Settings.ScreenOrientation;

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

    public void InitScreenSetting()
    {
        switch (Setting)
        {
            case 0:
                _device.RequestedOrientation = Automatic;
                ScreenAutoRotateSetting(true);
                break;
            case 1:
                Allow(portrait: true, landscape: false);
                _device.RequestedOrientation = 1;
                orientation = 1;
                OnOrientationChange?.Invoke();
                break;
            case 2:
                Allow(portrait: false, landscape: true);
                _device.RequestedOrientation = 3;
                orientation = 3;
                OnOrientationChange?.Invoke();
                break;
        }
    }

    public void InitAutoRotate()
    {
        switch (Setting)
        {
            case 0:
                _device.RequestedOrientation = Automatic;
                ScreenAutoRotateSetting(true);
                break;
            case 1:
                Allow(portrait: true, landscape: false);
                _device.RequestedOrientation = Automatic;
                break;
            case 2:
                Allow(portrait: false, landscape: true);
                _device.RequestedOrientation = Automatic;
                break;
        }
    }

    /// <summary>
    /// A new orientation setting takes effect at once: a fixed one turns the table now, automatic follows the
    /// window's shape again.
    /// </summary>
    public void ApplySetting()
    {
        if (Setting is 1 or 2)
        {
            InitScreenSetting();
        }

        InitAutoRotate();
        if (Setting == 0)
        {
            OnScreenSizeChange();
        }
    }

    /// <summary>Only for automatic rotation: true allows every direction, false locks to the current class.</summary>
    public void ScreenAutoRotateSetting(bool all)
    {
        if (Setting != 0)
        {
            return;
        }

        _device.RequestedOrientation = Automatic;
        if (all)
        {
            Allow(portrait: true, landscape: true);
        }
        else if (_device.CurrentOrientation >= 3)
        {
            Allow(portrait: false, landscape: true);
        }
        else
        {
            Allow(portrait: true, landscape: false);
        }
    }

    public void TestForChange() => OnOrientationChange?.Invoke();

    private void Allow(bool portrait, bool landscape)
    {
        _device.AutorotateToPortrait = portrait;
        _device.AutorotateToPortraitUpsideDown = portrait;
        _device.AutorotateToLandscapeLeft = landscape;
        _device.AutorotateToLandscapeRight = landscape;
    }
}
