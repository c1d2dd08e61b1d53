using System.Collections;
using Quorlin.Engine.Net;
using Quorlin.Engine.Timing;

namespace Quorlin.Core.Online;

/// <summary>
/// Waits for a score-service request in steps of <see cref="Modules.requestTime"/> within the
/// <see cref="Modules.maxTime"/> budget, then until it finishes; the request's own time-out ends that wait.
/// </summary>
public static class RequestPolling
{
    public static IEnumerator Poll(HttpRoutine request)
    {
        float spent = 0f;
        while (!request.IsDone && spent < Modules.maxTime)
        {
            yield return new WaitForSeconds(Modules.requestTime);
            spent += Modules.requestTime;
        }
        while (!request.IsDone)
            yield return null;
    }
}
