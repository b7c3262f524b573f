/*
 * Checks the helpers underneath the saves: how paths resolve, how text and streams become bytes,
 * and how preferences are stored and recovered. No test here starts the game's services: each
 * works on the helpers directly, in the data folder of the TestHost that is made with the test's
 * own instance and disposed after it.
 */
namespace Trusswright.Tests;

public sealed class FileAndPreferenceTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(@"saves\x.dat\", "{data}/saves/x.dat")]
    [InlineData("/x", "/x")]
    [InlineData("c:x", "c:x")]
    public void RelativePathsStartInTheDataFolder(string path, string resolved) =>
        Assert.Equal(resolved.Replace("{data}", host.DataFolder), FileHelperFunctions.GetCorrectEnginePath(path));

    [Fact]
    public void TextFilesHaveTwoBytesACharacterAndNoMark()
    {
        WrappedSystemIO.File.WriteAllLines("lines", ["a", "b"]);
        // Four characters make eight bytes, the low byte first. No byte order mark leads, and no
        // line end follows the last line.
        Assert.Equal("a\0\r\0\n\0b\0"u8.ToArray(), WrappedSystemIO.File.ReadAllBytes("lines"));
        Assert.Equal(["a", "b"], WrappedSystemIO.File.ReadAllLines("lines"));

        // Three bytes cannot be whole two-byte characters, so the read throws instead of dropping
        // the odd one.
        WrappedSystemIO.File.WriteAllBytes("lines", [1, 2, 3]);
        Assert.Throws<IOException>(() => WrappedSystemIO.File.ReadAllText("lines"));
    }

    [Fact]
    public void AStreamThatComesInDropsIsCopiedWhole() =>
        Assert.Equal(3000, WrappedSystemIO.File.CopyToMemoryStream(new DrippingStream(new byte[3000])).Length);

    [Fact]
    public void APreferenceIsStoredByItsFirstReadAndAnnouncesEveryWrite()
    {
        List<bool> announced = [];
        var preference = new PlayerPreferences.Bool("flag", initial: true) { Changed = announced.Add };

        // The order of the operands is the test: no key at first, then the read that stores the
        // initial value, then the key.
        Assert.True(!preference.hasKey && preference.value && preference.hasKey);
        preference.value = false;
        preference.value = false;

        // The second write changes nothing and is announced all the same, while the store made by
        // the first read is not.
        Assert.Equal([false, false], announced);
        Assert.Equal(0, new PreferenceStore().GetInt("flag", fallback: -1));
    }

    /// <summary>A write of the options killed between its bytes and its rename leaves the newest ones beside the file.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OptionsCutBeforeTheirRenameAreFinishedWhereTheirBytesAreWhole(bool isWhole)
    {
        PreferenceStore.Current.SetFloat("musicVolume", 0.2f);
        PreferenceStore.Current.Save();
        var newer = "{\n  \"musicVolume\": \"0.7\"\n}"u8.ToArray();
        var leftover = Path.Combine(host.DataFolder, AtomicFile.TemporaryName(PreferenceStore.FileName));
        // Without its last three bytes the text lacks the closing quote and brace, so it cannot
        // pass for whole.
        File.WriteAllBytes(leftover, isWhole ? newer : newer[..^3]);
        host.Kill();

        SoleCopy.Claim(host.DataFolder)?.Dispose();
        Assert.False(File.Exists(leftover));
        Assert.Equal(isWhole ? 0.7f : 0.2f, new PreferenceStore().GetFloat("musicVolume"));
    }

    private sealed class DrippingStream(byte[] bytes) : MemoryStream(bytes)
    {
        /// <summary>
        /// At most 7 bytes come per read, so 3000 bytes take 429 reads. A copy that trusted a
        /// single read would end at 7.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(count, 7));
    }
}
