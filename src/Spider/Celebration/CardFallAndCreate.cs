using Spider.Component.Element;
using Spider.Platform;
using Spider.Platform.Scene;

namespace Spider.Celebration;

/// <summary>
/// Slides one falling card sideways at its own speed and leaves a copy of its picture behind it every 0.06 s,
/// until the card is past the side of the screen.
/// </summary>
public sealed class CardFallAndCreate
{
    public const float CopyInterval = 0.06f;
    public const float MinSpeed = 50f;
    public const float MaxSpeed = 600f;
    public const float StopBeyond = 50f;

    private readonly PokerCard _card;
    private readonly Node _trail;
    private readonly List<Picture> _copies = [];
    private readonly float _direction;
    private float _delay;
    private float _sinceCopy;

    public CardFallAndCreate(PokerCard card, Node trail, float delay, float sideLimit, bool towardsLeft, IRandomSource random)
    {
        _card = card;
        _trail = trail;
        _delay = delay;
        SideLimit = sideLimit;
        _direction = towardsLeft ? -1f : 1f;
        Speed = random.Range(MinSpeed, MaxSpeed);
    }

    /// <summary>Units per second sideways.</summary>
    public float Speed { get; }

    public float SideLimit { get; }

    /// <summary>True once the card is past the side limit; it then moves sideways no more.</summary>
    public bool Stopped { get; private set; }

    public int CopyCount => _copies.Count;

    public void Update(float deltaTime)
    {
        if (Stopped)
        {
            return;
        }

        if (_delay > 0f)
        {
            _delay -= deltaTime;
            if (_delay > 0f)
            {
                return;
            }

            deltaTime = -_delay;
            _delay = 0f;
        }

        var root = _card.Root;
        var p = root.LocalPosition;
        if (MathF.Abs(p.X) > SideLimit + StopBeyond)
        {
            Stopped = true;
            return;
        }

        root.LocalPosition = p with { X = p.X + (_direction * Speed * deltaTime) };
        _sinceCopy += deltaTime;
        if (_sinceCopy >= CopyInterval)
        {
            _sinceCopy -= CopyInterval;
            LeaveCopy();
        }
    }

    public void Destroy()
    {
        foreach (var copy in _copies)
        {
            copy.Destroy();
        }

        _copies.Clear();
    }

    private void LeaveCopy()
    {
        var shown = _card.Face.ActiveSelf ? _card.Face : _card.Back;
        var copy = new Picture("trailCopy", shown.Sprite)
        {
            Size = shown.Size,
            Color = shown.Color,
            RaycastTarget = false,
            LocalPosition = _card.Root.LocalPosition,
            LocalEulerAngles = _card.Root.LocalEulerAngles,
            LocalScale = _card.Root.LocalScale,
        };
        _trail.AddChild(copy);
        _copies.Add(copy);
    }
}
