using Quorlin.Core;
using Quorlin.Core.Online;
using Quorlin.Engine.Scene;

namespace Quorlin.Meta.Online;

/// <summary>
/// The rival loader on the resource object: at every run reset it posts the player's best score and, once the
/// post is through, fetches the rivals of the player's country for the next run — when country rivals are on.
/// </summary>
public sealed class LoadListEnemy : Behaviour
{
    /// <summary>True once the last score post was answered "Done" (or had nothing to post).</summary>
    public bool statusPost;

    private readonly Action<bool> onPosted;

    public LoadListEnemy() => onPosted = posted => statusPost = posted;

    protected override void Awake() => RunHooks.restartRivalLoader = CallStart;

    protected override void OnDestroy()
    {
        if (RunHooks.restartRivalLoader == CallStart) RunHooks.restartRivalLoader = null;
    }

    public void CallStart()
    {
        statusPost = false;
        Modules.fbNameEnemy = [];
        Modules.fbAvatarEnemy = [];
        Modules.fbHighScore = [];
        CancelInvoke(nameof(PostScoreWorld));
        if (Modules.countryEnemy != 1)
            return;
        StartCoroutine(ScorePost.Run(onPosted));
        Invoke(nameof(PostScoreWorld), 0f);
    }

    public void PostScoreWorld()
    {
        if (statusPost)
            StartCoroutine(LoadRivals());
        else
            Invoke(nameof(PostScoreWorld), 1f);
    }

    private System.Collections.IEnumerator LoadRivals()
    {
        // The lists this request fills; a run reset in the meantime gives the registry new ones.
        var names = Modules.fbNameEnemy;
        var request = ScoreService.Post(Modules.linkGetCountry, ScoreService.RivalListFields(ScoreService.StoredCountry(), ScoreService.DeviceId()));
        yield return RequestPolling.Poll(request);
        if (names != Modules.fbNameEnemy)
            yield break;
        RivalListAnswer.Apply(request.Text, Modules.totalScore);
    }
}
