namespace Spider.Platform.Tweening;

/// <summary>The root of a scene whose nodes' motions run on one tween engine.</summary>
public interface ITweenScope
{
    TweenEngine Tweens { get; }
}
