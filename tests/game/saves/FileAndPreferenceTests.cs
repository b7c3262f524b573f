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
        Assert.Equal("a\0\r\0\n\0b\0"u8.ToArray(), WrappedSystemIO.File.ReadAllBytes("lines"));
        Assert.Equal(["a", "b"], WrappedSystemIO.File.ReadAllLines("lines"));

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

        Assert.True(!preference.hasKey && preference.value && preference.hasKey);
        preference.value = false;
        preference.value = false;

        Assert.Equal([false, false], announced);
        Assert.Equal(0, new PreferenceStore().GetInt("flag", fallback: -1));
    }

    private sealed class DrippingStream(byte[] bytes) : MemoryStream(bytes)
    {
        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(count, 7));
    }
}
