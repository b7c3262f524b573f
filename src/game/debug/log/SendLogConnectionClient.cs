/*
 * Sends the files over one TCP connection and keeps the outcome as text for GetResponse, which is
 * meant to be read after SendLogString returns. Before each stage, response is set to the text
 * that applies if that stage fails, so early returns and exceptions need no handling of their own.
 * Failures inside the conversation are logged and do not reach the caller.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace SendLogKit;

/// <summary>Uploads the log files to the log server, and blocks meanwhile. docs/testing-tools.md has the protocol.</summary>
public sealed class SendLogConnectionClient
{
    private const string HeaderVersion = "V2.0";
    private const string ConnectionFailure = "Server Connection Failure";

    /// <summary>The server turns a password down by hanging up, so that is what a broken conversation is taken for.</summary>
    private const string Refusal = "Invalid Password";

    /// <summary>
    /// Empty until the first upload; each call of SendLogString overwrites it.
    /// </summary>
    private string? response = "";

    /// <summary>For connecting, for each write, and for the reply.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(5);

    private static string MarkStreamEnd => DeploymentSettings.Current["logServerEndMarker"];

    /// <summary>The server's line or a failure's text; null if the server hung up without a word.</summary>
    public string? GetResponse() => response;

    public void SendLogString(
        string host, string port, string password, string applicationName, IEnumerable<SendLog.SendLogFile> additionalFiles)
    {
        response = ConnectionFailure;
        if (host == "")
        {
            Log.Info("No log server is set.");
            return;
        }

        try
        {
            using var client = new TcpClient();
            // A timeout returns here, while a refused connection or a port that is not a number
            // throws into the catch below. Both leave ConnectionFailure as the response.
            if (!client.ConnectAsync(host, int.Parse(port, CultureInfo.InvariantCulture)).Wait(Patience))
                return;

            // Must come after the connection is made: from here on an exception, a timeout
            // included, leaves this text as the response.
            response = Refusal;
            // The socket takes whole milliseconds, so 5 seconds become 5000, and the limit applies
            // to each single read or write, not to the whole upload.
            client.ReceiveTimeout = client.SendTimeout = (int)Patience.TotalMilliseconds;
            Log.Info($"Besteht eine verbindung: {client.Connected}");
            var stream = client.GetStream();
            Upload(stream, password, applicationName, additionalFiles);

            Log.Info($"{stream.DataAvailable}");
            Log.Info("Waiting for response");
            using var reader = new StreamReader(stream, Encoding.UTF8);
            // Replaces the assumed refusal even when the stream ends without a line, as ReadLine
            // then returns null.
            response = reader.ReadLine();
            Log.Info("Response here");
        }
        catch (Exception exception)
        {
            Log.Info(exception.ToString());
        }
    }

    private static void Upload(
        Stream stream, string password, string applicationName, IEnumerable<SendLog.SendLogFile> additionalFiles)
    {
        var header = Encoding.UTF8.GetBytes(DeviceHeader(applicationName));
        SendLog.SendLogFile[] files =
            [LogFile(SendLogSaver.GetOutputLog()), LogFile(SendLogSaver.GetTempLog()), .. additionalFiles];

        // GetBytes does not emit the byte order mark, so it is written by hand, once, ahead of the
        // version line.
        stream.Write(Encoding.UTF8.Preamble);
        WriteLines(HeaderVersion);
        foreach (var file in files)
        {
            // A missing file is skipped before any of its lines are written, so the five-line
            // groups of the others stay intact.
            if (!File.Exists(file.name))
            {
                Log.Error($"File does not exist: {file.name}");
                continue;
            }
            // Header and content are joined before encoding, so they form one payload.
            // Convert.ToBase64String inserts no line breaks by default, which keeps that payload
            // on a single line however large the file is.
            byte[] payload = [.. file.appendUTF8HeaderToFile ? header : [], .. File.ReadAllBytes(file.name)];
            WriteLines(password, applicationName, file.serverFilenamePrefix, Path.GetFileName(file.name),
                Convert.ToBase64String(payload));
        }
        WriteLines(MarkStreamEnd);

        // Ends the last line with a line feed too, so successive calls never run together.
        void WriteLines(params string[] lines) => stream.Write(Encoding.UTF8.GetBytes($"{string.Join('\n', lines)}\n"));

        static SendLog.SendLogFile LogFile(string path) => new() { name = path, appendUTF8HeaderToFile = true };
    }

    private static string DeviceHeader(string applicationName) => string.Join("\r\n",
        "Used PW: ***",
        $"App Name: {applicationName}",
        "Device Type: Unknown",
        $"Device Model: {Machine.Model}",
        $"Device Name: {Machine.Name}",
        $"OS Version: {Machine.OperatingSystem}",
        "",
        $"IP Addresse: {OwnAddress()}",
        $"Sprache: {Machine.Language}");

    /// <summary>
    /// Null, from a failed lookup or an empty result, leaves the address blank in the header and
    /// does not stop the upload.
    /// </summary>
    private static IPAddress? OwnAddress()
    {
        try
        {
            return Dns.GetHostAddresses(Dns.GetHostName()).FirstOrDefault();
        }
        catch (SocketException exception)
        {
            Log.Info($"The own address is unknown: {exception.Message}");
            return null;
        }
    }
}
