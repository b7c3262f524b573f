/// <summary>Plays the bridge's sounds, where there is a sound toolkit to play them.</summary>
internal static class BridgeSound
{
    public static void Play(string audioID, Transform? at = null)
    {
        if (AudioController.DoesInstanceExist() is null)
            return;

        if (at is null)
            AudioController.Play(audioID);
        else
            AudioController.Play(audioID, at);
    }
}
