namespace Quorlin.Outreach.Adverts;

/// <summary>The second advert service's rewarded video: an advert the score server describes, counted down.</summary>
public sealed class RewardedVideoAdScene : ServerAdvertUnit
{
    public static RewardedVideoAdScene? Instance { get; private set; }

    protected override string Unit => ads?.identifiers.serverVideo ?? "";

    protected override bool Rewarded => true;

    protected override void Awake() => Instance ??= this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void LoadRewardedVideo() => Load();

    public void ShowRewardedVideo() => Show();
}
