using System.Collections;
using Quorlin.Engine.Net;
using Quorlin.Engine.Timing;

namespace Quorlin.Core.Online;

/// <summary>
/// Waits for a score-service request in steps of <see cref="Modules.requestTime"/> within the
/// <see cref="Modules.maxTime"/> budget, then until it finishes; the request's own time-out ends that wait.
/// The run's score post is often still out when the next run starts, so the steps share one wait and make
/// nothing in play.
/// </summary>
public static class RequestPolling
{
    public static IEnumerator Poll(HttpRoutine request)
    {
        float spent = 0f;
        WaitForSeconds? step = null;
        while (!request.IsDone && spent < Modules.maxTime)
        {
            yield return step ??= new WaitForSeconds(Modules.requestTime);
            spent += Modules.requestTime;
        }
        while (!request.IsDone)
            yield return null;
    }
}
