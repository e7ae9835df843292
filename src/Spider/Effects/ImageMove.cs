using System.Numerics;
using Spider.Platform.Scene;
using Spider.Platform.Tweening;

namespace Spider.Effects;

/// <summary>
/// Steps the element round a loop of world points, one every <see cref="StepTime"/> seconds; each time the loop
/// starts again the element goes to the back of its siblings.
/// </summary>
public sealed class ImageMove : Behaviour
{
    public const float StepTime = 0.1f;

    public int currentIndex;
    public List<Vector3> totalPositionList = [];
    public float startDelay;
    public float movedelay;

    /// <summary>Starts at point <paramref name="index"/> of <paramref name="points"/> after <paramref name="delay"/> seconds.</summary>
    public void Init(int index, IEnumerable<Vector3> points, float delay)
    {
        currentIndex = index;
        totalPositionList = [.. points];
        startDelay = delay;
    }

    public override void Update(float deltaTime)
    {
        if (startDelay > 0f)
        {
            startDelay -= deltaTime;
            if (startDelay > 0f)
            {
                return;
            }
        }

        if (totalPositionList.Count == 0)
        {
            return;
        }

        movedelay += deltaTime;
        if (movedelay < StepTime)
        {
            return;
        }

        movedelay = 0f;
        currentIndex = (currentIndex + 1) % totalPositionList.Count;
        if (currentIndex == 0)
        {
            Node.SetAsFirstSibling();
        }

        Node.KillTweens();
        Node.DoMove(totalPositionList[currentIndex], StepTime);
    }
}
