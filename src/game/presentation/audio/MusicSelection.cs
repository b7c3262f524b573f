/// <summary>Names the menu's music, and takes the levels through the build and drive tracks in turn.</summary>
public class MusicSelection : InitializationBehaviour
{
    public string[] driveMusicTracks = ["Drive_Music_1", "Drive_Music_2"];
    public string[] buildMusicTracks = ["Build_Music_1", "Build_Music_2", "Menu_Music"];
    public string menuMusic = "Menu_Music";

    public int currentBuildMusicIndex { get; private set; } = -1;

    public int currentDriveMusicIndex { get; private set; } = -1;

    /// <summary>Empty until the first switch, as is <see cref="currentDriveMusic"/>.</summary>
    public string currentBuildMusic => buildMusicTracks.ElementAtOrDefault(currentBuildMusicIndex) ?? "";

    public string currentDriveMusic => driveMusicTracks.ElementAtOrDefault(currentDriveMusicIndex) ?? "";

    public string lastPlayedMusic { get; set; } = "";

    public void SwitchToNextMusicTrack()
    {
        currentBuildMusicIndex = (currentBuildMusicIndex + 1) % buildMusicTracks.Length;
        currentDriveMusicIndex = (currentDriveMusicIndex + 1) % driveMusicTracks.Length;
    }
}
