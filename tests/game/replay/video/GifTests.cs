/*
 * Runs a gif converter and an upload form against real counterparts: an ffmpeg process and a TCP
 * server on the loopback address. The class registers itself as program starter and address
 * opener, so ffmpeg is really launched, while other programs and addresses are merely noted in
 * `opened`. The constructor starts the scene and sets the replay path that both buttons work from.
 * Each test then starts a button's work and runs frames until it has ended, sleeping between
 * frames because processes and sockets need real time.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using Fennick.VideoSharingKit;

namespace Trusswright.Tests;

public sealed class GifTests : IDisposable, IProgramStarter, IAddressOpener
{
    private const string UploadPage = "https://gifs.test/upload";

    private readonly TestHost host = TestHost.WithScene("""
        children:
          Window:
            WindowsVideoSharer:
            children:
              Convert: {Button: , WindowsConvertGif: {converterPath: ffmpeg, uploadPage: "https://gifs.test/upload"}}
              Upload: {Button: , UploadToGfyCat: {accessKeyId: ID, policy: POLICY, signature: SIGNATURE}}
        """);

    private readonly List<string> opened = [];
    private readonly string video;

    public GifTests()
    {
        World.Provide<IProgramStarter>(this);
        World.Provide<IAddressOpener>(this);
        host.RunUntilStarted();
        // The leading dash, the semicolon, the space and the quotes would break a command line or
        // form header that passed the name on unquoted or took it for an option.
        TestHost.Service<WindowsVideoSharer>().replayPath = video = Path.Combine(host.DataFolder, "-y; a 'run'.avi");
    }

    public void Dispose() => host.Dispose();

    void IAddressOpener.Open(string address) => opened.Add(address);

    Task? IProgramStarter.Start(string program, IReadOnlyList<string> arguments)
    {
        // With -nostdin ffmpeg does not read the console, so it cannot wait for a key that nobody
        // presses.
        if (program == "ffmpeg")
            return new ProgramStarter().Start(program, ["-nostdin", .. arguments]);

        opened.Add($"{program} {string.Concat(arguments)}");
        return Task.CompletedTask;
    }

    /// <summary>
    /// The source lasts two seconds. With -1 the whole clip is converted, and 20 frames make 10 a
    /// second; with 1 a single second is kept, and 30 frames fit the source's own rate.
    /// </summary>
    [Theory]
    [InlineData(WindowsConvertGif.Quality.Low, -1, "_low", "320x180", 20)]
    [InlineData(WindowsConvertGif.Quality.Mid, -1, "_mid", "640x360", 20)]
    [InlineData(WindowsConvertGif.Quality.High, 1, "_high_1", "640x360", 30)]
    public void TheConverterMakesAGifOfTheChosenQuality(
        WindowsConvertGif.Quality quality, int seconds, string suffix, string size, int frames)
    {
        // This goes through Start above, so the sample clip comes from the real ffmpeg. The
        // converter needs the finished file, hence the wait that follows.
        var filming = World.Require<IProgramStarter>().Start(
            "ffmpeg", ["-v", "error", "-f", "lavfi", "-i", "color=red:size=160x90:rate=30:duration=2", video])!;
        RunInRealTimeUntil(() => filming.IsCompleted);
        var button = TestHost.Service<WindowsConvertGif>();
        button.quality = quality;
        button.callFFMPEG(seconds);
        // The button is switched off while the conversion runs, and both openings must arrive all
        // the same.
        button.SceneObject.IsActive = false;
        RunInRealTimeUntil(() => opened.Count == 2);

        var path = Path.Combine(host.DataFolder, "Gif", $"-y; a 'run'{suffix}.gif");
        Assert.Equal([UploadPage, $"explorer.exe /select,{path.Replace('/', '\\')}"], opened);
        var gif = File.ReadAllBytes(path);
        // A GIF stores its width and height as 16-bit little-endian numbers at offsets 6 and 8,
        // after the six-byte signature.
        Assert.Equal(size, $"{BitConverter.ToUInt16(gif, 6)}x{BitConverter.ToUInt16(gif, 8)}");
        // These three bytes begin a graphic control extension, which precedes a frame's image
        // data, so counting them counts the frames.
        byte[] frameHeader = [0x21, 0xF9, 0x04];
        Assert.Equal(frames, gif.AsSpan().Count(frameHeader));
    }

    [Fact]
    public async Task TheUploadFormArrivesWithItsFieldsInOrder()
    {
        // Port 0 lets the system pick a free one, which LocalEndpoint then reports.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        // Accepting a connection blocks, so it runs on another thread while this one keeps the
        // frames going.
        var receiving = Task.Run(() => ReceiveOneRequest(server));
        File.WriteAllText(video, "MOVIE");
        Upload($"http://{server.LocalEndpoint}/");

        // Singleline lets the lazy groups cross line ends; a value stops at the first line that
        // starts with the boundary's dashes.
        var fields = Regex.Matches(
            await receiving, "name=\"(?<name>[^\"]+)\".*?\r\n\r\n(?<value>.*?)\r\n--", RegexOptions.Singleline);
        Assert.Matches(
            "^key=[A-Za-z0-9]{5} acl=private AWSAccessKeyId=ID policy=POLICY success_action_status=200 signature=SIGNATURE "
                + "Content-Type=image/gif file=MOVIE$",
            string.Join(' ', fields.Select(field => $"{field.Groups["name"]}={field.Groups["value"]}")));
        Assert.Contains("filename=\"-y; a 'run'.avi\"", await receiving);
        Assert.Equal(["uploading to GFYCAT done!", "X-Receipt: 7"], host.Logged.Select(entry => entry.Text).Take(2));
    }

    [Theory]
    [InlineData("")]
    [InlineData("http://bucket.test/")]
    public void TheCredentialsAreNotSentInTheClear(string address)
    {
        Upload(address);

        // An empty address and plain HTTP to a named host are both refused with one logged
        // message, whereas the loopback address in the test above is accepted over HTTP.
        Assert.Contains("HTTPS", Assert.Single(host.Logged).Text);
    }

    private static string ReceiveOneRequest(TcpListener server)
    {
        using var connection = server.AcceptTcpClient();
        var stream = connection.GetStream();
        var request = new StringBuilder();
        // Stops at the closing boundary, since the client may hold the connection open while it
        // waits for the answer. A stream that ends early gives -1 and ends the loop too.
        while (!request.ToString().EndsWith("--\r\n", StringComparison.Ordinal) && stream.ReadByte() is >= 0 and var next)
            request.Append((char)next);
        stream.Write("HTTP/1.1 200 OK\r\nX-Receipt: 7\r\nContent-Length: 0\r\n\r\n"u8);
        return request.ToString();
    }

    private void Upload(string address)
    {
        var button = TestHost.Service<UploadToGfyCat>();
        button.bucketAddress = address;
        var upload = button.StartRoutine(button.UploadAviToGfycat());
        RunInRealTimeUntil(() => upload.State != YieldState.Yielding);
    }

    private void RunInRealTimeUntil(Func<bool> condition) => host.RunUntil(() =>
    {
        Thread.Sleep(TimeSpan.FromSeconds(1 / host.FramesPerSecond));
        return condition();
    }, withinSeconds: 30);
}
