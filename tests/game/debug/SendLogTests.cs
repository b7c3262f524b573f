/*
 * Checks the log files, the send page and the upload, with the test itself playing the log server
 * on the loopback address. Listen starts the listener and writes its address, port and end marker
 * into the settings, so it has to run before an upload. Receive serves a single connection and
 * runs on another thread, because the click on Send Now holds up the test thread during the
 * upload. Dispose releases both the listener and the host.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using SendLogKit;
using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

/// <summary>
/// xUnit creates a new instance for each test case, so neither the host nor the listener is shared
/// between cases.
/// </summary>
public sealed class SendLogTests : IDisposable
{
    /// <summary>
    /// Listen passes this to the sender through the settings, and Receive waits for it as the sign
    /// that an upload is complete.
    /// </summary>
    private const string Marker = "#end#";

    private readonly TestHost host = WithScene("children: {Log: {SendLog: {applicationName: Game}}}");
    /// <summary>
    /// Port 0 lets the system choose a free port, which is known only after Start.
    /// </summary>
    private readonly TcpListener server = new(IPAddress.Loopback, 0);

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
    }

    [Fact]
    public void TheFilesRotateAtEachStart()
    {
        Log.Info("Brücke");
        Log.Warning("careful");
        // The restart turns the log of the first run into the previous log, and the entry written
        // after it opens a new current log.
        host.Restart();
        Scenes.Load("Inline");
        Log.Info("again");

        var previous = Encoding.UTF8.GetString(File.ReadAllBytes(SendLogSaver.GetOutputLog()));
        // Only the beginning is compared, because the rest of the stack trace depends on the
        // callers. The Info entry has no trace, while the Warning has a prefix and a trace with
        // Windows line ends.
        Assert.StartsWith(
            $"\uFEFFBrücke\nWarning: careful\r\nStacktrace:\r\n   at {typeof(SendLogTests).FullName}.{nameof(TheFilesRotateAtEachStart)}()",
            previous, StringComparison.Ordinal);
        Assert.EndsWith("\n", previous, StringComparison.Ordinal);
        // The whole file is compared, so an entry left over from the first run or a second byte
        // order mark would fail here.
        Assert.Equal("\uFEFFagain\n"u8, File.ReadAllBytes(SendLogSaver.GetTempLog()));
    }

    [Fact]
    public void AnUnreadablePreviousLogIsTriedOnce()
    {
        File.Delete(SendLogSaver.GetOutputLog());
        host.Tap(Key.F2);
        host.ClickGui("Show Log");
        host.ClickGui("Current Log");
        // Several frames run with the viewer open, so a read repeated in every frame would log
        // more than one exception.
        host.RunFrames(5);

        Assert.Single(host.Logged, entry => entry.Level == LogLevel.Exception);
        host.ExpectError("Previous_Output_Log.txt");
    }

    [Fact]
    public void TheSendPageSpeaksEnglishAndALogThatCannotBeWrittenIsReportedOnce()
    {
        host.Tap(Key.F2);
        host.RunFrames();
        Assert.True(GuiShows("Server Password"));

        File.Delete(SendLogSaver.GetTempLog());
        // A directory in the place of the file makes writing fail and keeps the file from being
        // created anew. Ten lost entries must still give a single report.
        Directory.CreateDirectory(SendLogSaver.GetTempLog());
        for (var i = 0; i < 10; i++)
            Log.Info("lost");
        Assert.Single(host.Logged, entry => entry.Text.StartsWith("The log file cannot be written", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(201, false)]
    public void TwoRestingFingersOpenTheSendPage(float stray, bool opens)
    {
        host.Send(InputEvent.Finger(0, new(100, 100), isDown: true));
        host.Send(InputEvent.Finger(1, new(500, 100), isDown: true));
        // After 2.5 seconds the page must still be closed. The second finger then strays and
        // another second passes: a stray of 200 still counts as resting, 201 does not.
        host.Run(2.5);
        Assert.False(GuiShows("Send Now"));
        host.Send(InputEvent.Finger(1, new(500, 100 + stray), isDown: true));
        host.Run(1);

        Assert.Equal(opens, GuiShows("Send Now"));
    }

    [Fact]
    public async Task AnUploadHoldsBothFilesAndThePasswordOnlyWhereTheServerNeedsIt()
    {
        Listen();
        var receiving = Task.Run(() => Receive(reply: "Received\n"));
        host.Tap(Key.F2);
        host.Click(new Vector2(0.9f, 0.95f) * Screen.Size);
        host.Type("sesame");
        host.RunFrames();
        // One asterisk for each of the six letters typed.
        Assert.True(GuiShows("******"));
        host.ClickGui("Send Now");
        host.RunFrames();
        Assert.True(GuiShows("Success!"));

        var lines = (await receiving).Split('\n');
        Assert.Equal(["\uFEFFV2.0", "sesame", "Game", "", "Previous_Output_Log.txt", lines[5],
            "sesame", "Game", "", "Current_Output_Log.txt", lines[10], Marker, ""], lines);
        var (header, current) = (Decode(lines[5]), Decode(lines[10]));
        // The password appears as three asterisks whatever its length. Since \z follows the
        // language directly, the first file holds the header alone, as there was no earlier run to
        // log.
        Assert.Matches(@"^Used PW: \*\*\*\r\nApp Name: Game\r\nDevice Type: Unknown\r\nDevice Model: .+\r\nDevice Name: .+\r\n"
            + @"OS Version: .+\r\n\r\nIP Addresse: .*\r\nSprache: English\z", header);
        // The second file repeats the header and then holds the current log with its own byte
        // order mark. That log already ends with the entry about the connection made for this
        // upload.
        Assert.StartsWith($"{header}\uFEFF", current, StringComparison.Ordinal);
        Assert.EndsWith("Besteht eine verbindung: True\n", current);

        static string Decode(string line) => Encoding.UTF8.GetString(Convert.FromBase64String(line));
    }

    [Fact]
    public async Task ThePasswordOfTheSettingsNeedsNoTypingAndTheAnswerShows()
    {
        Listen();
        DeploymentSettings.Current["logServerPassword"] = "sesame";
        var receiving = Task.Run(() => Receive(reply: "Received\n"));
        // Called directly, without opening the page or typing; the second line received must still
        // be the password from the settings.
        SendLog.Instance.SendLogWithTemplatePW();
        host.RunFrames();

        Assert.True(GuiShows("Success!"));
        Assert.Equal("sesame", (await receiving).Split('\n')[1]);
    }

    [Fact]
    public async Task OnlyAFailedUploadCanBeSentAgainBeforeTheViewerCloses()
    {
        Listen();
        SendLog.Show();
        // "Busy" counts as a failure, so the second pass can send again. Going to the log and back
        // between the passes must not change what may be sent.
        foreach (var reply in (string[])["Busy\n", "Received\n"])
        {
            var receiving = Task.Run(() => Receive(reply));
            host.ClickGui("Send Now");
            // The time limit turns an upload that never arrives into a failed test instead of a
            // hanging one.
            await receiving.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);
            host.ClickGui("Show Log");
            host.ClickGui("Send");
        }
        Assert.True(GuiShows("Response"));
        host.ClickGui("Send Now");
        host.RunFrames();
        // The listener is still running and would queue a new connection, so an empty queue shows
        // that the click after the success sent nothing.
        Assert.False(server.Pending());

        host.ClickGui("Close");
        // Closing and reopening the viewer makes Send Now work again after a success.
        SendLog.Show();
        var again = Task.Run(() => Receive(reply: "Received\n"));
        host.ClickGui("Send Now");
        await again.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);
        host.RunFrames();
        Assert.True(GuiShows("Success!"));
    }

    [Theory]
    [InlineData("no address", "Server Connection Failure")]
    [InlineData("bad port", "Server Connection Failure")]
    [InlineData("refusing", "Server Connection Failure")]
    [InlineData("silent", "Invalid Password")]
    [InlineData("wordless", "")]
    public void AFailedUploadSaysWhy(string fault, string message)
    {
        Listen();
        switch (fault)
        {
            case "no address": DeploymentSettings.Current["logServer"] = ""; break;
            case "bad port": DeploymentSettings.Current["logServerPort"] = "x"; break;
            // Stopped after Listen has stored the port, so the address is valid but nobody answers
            // there.
            case "refusing": server.Stop(); break;
            // The system completes the connection although no Receive runs, so the sender waits
            // for an answer that never comes. The short patience keeps that wait to a second.
            case "silent": SendLog.Instance.connectionClient.Patience = TimeSpan.FromSeconds(1); break;
            // Receive takes the whole upload and closes the connection without sending a byte, so
            // no reason follows "Failed:".
            default: new Thread(() => Receive(reply: "")).Start(); break;
        }
        SendLog.Show();
        host.ClickGui("Send Now");
        host.RunFrames();

        Assert.True(GuiShows($"Failed:\n{message}"));
    }

    [Fact]
    public void AServerThatTakesNoMoreConnectionsIsGivenUpAfterTheWait()
    {
        // Listen calls Start again, which has no effect on a listener already running, so the
        // backlog of 0 stays. The queued client then takes up the queue, and the upload finds no
        // room to connect.
        server.Start(backlog: 0);
        Listen();
        using var queued = new TcpClient();
        queued.Connect((IPEndPoint)server.LocalEndpoint);
        var patience = SendLog.Instance.connectionClient.Patience = TimeSpan.FromSeconds(1);
        SendLog.Show();

        // The click returns only when the attempt is over, so timing it measures the wait.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        host.ClickGui("Send Now");
        clock.Stop();
        host.RunFrames();

        // The runtime's timers may fire a millisecond before the stopwatch says that the time is up.
        Assert.InRange(clock.Elapsed, patience - TimeSpan.FromMilliseconds(20), patience * 3);
        Assert.True(GuiShows("Failed:\nServer Connection Failure"));
        // This entry is logged when a connection is made, as the upload test shows, so it must be
        // missing here.
        Assert.DoesNotContain(host.Logged, entry => entry.Text.StartsWith("Besteht", StringComparison.Ordinal));
    }

    private void Listen()
    {
        server.Start();
        var settings = DeploymentSettings.Current;
        (settings["logServer"], settings["logServerEndMarker"]) = ("127.0.0.1", Marker);
        // Read after Start, since before it the endpoint still holds port 0.
        settings["logServerPort"] = $"{((IPEndPoint)server.LocalEndpoint).Port}";
    }

    private string Receive(string reply)
    {
        using var client = server.AcceptSocket();
        var (buffer, length) = (new byte[1 << 16], 0);
        // Reads until the text ends with the marker and a line break, or until Receive returns 0
        // because the sender has closed or the 65536 bytes are full. The whole text is decoded
        // anew each time, so a marker split over two reads is still found.
        while (!Text().EndsWith($"{Marker}\n", StringComparison.Ordinal)
            && client.Receive(buffer.AsSpan(length)) is > 0 and var count)
            length += count;
        client.Send(Encoding.UTF8.GetBytes(reply));
        return Text();

        string Text() => Encoding.UTF8.GetString(buffer, 0, length);
    }
}
