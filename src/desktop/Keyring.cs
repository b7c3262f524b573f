using System.ComponentModel;
using System.Diagnostics;

namespace Trusswright.Desktop;

/// <summary>The desktop's keyring, through its command-line tool. Without that tool nothing is kept.</summary>
internal sealed class Keyring : IKeyring
{
    /// <summary>Long enough to unlock the keyring.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public string? Read(string key) => Run(["lookup"], key, input: "");

    // The secret goes through a pipe: anyone can read a command line.
    public void Write(string key, string secret) => Run(["store", "--label=Trusswright"], key, input: secret);

    private static string? Run(string[] command, string key, string input)
    {
        try
        {
            using var tool =
                Process.Start(new ProcessStartInfo("secret-tool", [.. command, "application", "Trusswright", "key", key])
                {
                    RedirectStandardInput = true,
                    RedirectStandardOutput = true,
                })!;
            tool.StandardInput.Write(input);
            tool.StandardInput.Close();
            if (tool.WaitForExit(Patience))
                return tool.ExitCode == 0 ? tool.StandardOutput.ReadToEnd() : null;

            tool.Kill();
            return null;
        }
        catch (Exception exception) when (exception is Win32Exception or IOException)
        {
            return null;
        }
    }
}
