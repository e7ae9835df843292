using System.Collections;
using Spider.Shell.Panels.Info;

namespace Spider.Component.Page;

/// <summary>A deal asked of the deal server, behind the loading ring.</summary>
public sealed partial class GameController
{
    /// <summary>
    /// Shows the loading ring while <paramref name="request"/> runs (when there is one), then hands its answer, or
    /// <paramref name="fallback"/> for no server or a failed request, to <paramref name="then"/>.
    /// </summary>
    private IEnumerator FetchBehindRing<T>(Func<Task<T>>? request, T fallback, Action<T> then)
    {
        LoadingPanel.Open(Page.PopupLayer);
        var answer = fallback;
        if (request?.Invoke() is { } running)
        {
            while (!running.IsCompleted)
            {
                yield return null;
            }

            answer = running.Status == TaskStatus.RanToCompletion ? running.Result : fallback;
        }

        LoadingPanel.Instance?.EndLoading();
        then(answer);
    }
}
