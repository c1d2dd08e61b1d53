namespace Quorlin.Core.Online;

/// <summary>
/// The player as rivals see them: the lobby's player name as <see cref="Modules.fbName"/>, the picked built-in
/// picture as <see cref="Modules.fbMyAvatar"/> and its address on the score service as <see cref="Modules.fbLinkAvatar"/>.
/// </summary>
public static class PlayerOnline
{
    /// <summary>The picture in use: the player's pick, else the device's default.</summary>
    public static int AvatarIndex =>
        Modules.indexAvatarPlayer is >= 0 and < AvatarSet.count ? Modules.indexAvatarPlayer : AvatarSet.DefaultFor(DeviceIdentity.Current);

    /// <summary>Takes the saved name and picture into the registry; called at start-up and whenever either changes.</summary>
    public static void Apply()
    {
        if (!string.IsNullOrWhiteSpace(Modules.namePlayOnline))
            Modules.fbName = Modules.namePlayOnline;
        int index = AvatarIndex;
        Modules.fbLinkAvatar = AvatarSet.Address(index);
        Modules.fbMyAvatar = AvatarSet.Sprite(index);
    }

    /// <summary>The player picks picture <paramref name="index"/>; it is saved and shown to rivals from the next post.</summary>
    public static void PickAvatar(int index)
    {
        if (index < 0 || index >= AvatarSet.count)
            return;
        Modules.indexAvatarPlayer = index;
        SavedValues.avatarPlayer.Save();
        Apply();
    }
}
