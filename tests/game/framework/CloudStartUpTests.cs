/*
 * Checks the start-up in which local and cloud profiles differ and the player, once asked, keeps
 * the local one.
 */
using Fennick.CloudStorageKit;
using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

public sealed class CloudStartUpTests : CloudTestBase
{
    [Fact]
    public void AfterACloudQuestionTheShadersAreLoadedAgainButTheMenuOnce()
    {
        var cloud = new ScriptedCloud { Files = { [ProfileFile] = ProfileWith(2) } };
        WrappedSystemIO.File.WriteAllBytes(ProfileFile, ProfileWith(1));
        // Marks the local profile as changed without the cloud's knowledge, which together with
        // the differing files leads to the question answered below.
        PreferenceStore.Current.SetInt(CloudStorage.hasLocalChangesWithoutCloudKnowingKey, 1);
        cloud.Install();
        Scenes.Load(0);
        Host.RunUntil(() => Scenes.CurrentName == "Empty");
        var loads = 0;
        // Progress 0 marks the beginning of a load, so counting zeros counts loads.
        Service<ShaderReferences>().ProgressChanged += progress => loads += progress == 0 ? 1 : 0;
        Answer(KeepLocal);
        Host.Run(1);

        Assert.Equal(2, loads);
        Assert.Equal(1, Host.Logged.Count(entry => entry.Text == "Loading MainMenu"));
    }
}
