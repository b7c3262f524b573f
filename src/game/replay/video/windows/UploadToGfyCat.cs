/*
 * Sends the video as a multipart form in one POST request. UploadAviToGfycat is a routine: it
 * checks the address, has CreateForm read the file and build the fields, waits for the answer, and
 * logs the outcome with the response headers. The access key, policy and signature come from the
 * deployment settings and travel as form fields.
 */
namespace Fennick.VideoSharingKit;

/// <summary>Can post the video to a GIF service's storage bucket. The click does not do that in this edition.</summary>
public sealed class UploadToGfyCat : WindowsVideoButton
{
    private const string KeyAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    /// <summary>
    /// With 62 characters to draw from, five places give 916,132,832 possible keys.
    /// </summary>
    private const int KeyLength = 5;
    /// <summary>
    /// Sent both as a form field and as the file part's own header; one constant keeps the two
    /// equal.
    /// </summary>
    private const string MediaType = "image/gif";

    public string bucketAddress = DeploymentSettings.Current["gifBucketAddress"];
    public string accessKeyId = DeploymentSettings.Current["gifAccessKeyId"];
    /// <summary>
    /// The signature is made over this policy, so the two must be replaced together.
    /// </summary>
    public string policy = DeploymentSettings.Current["gifUploadPolicy"];
    public string signature = DeploymentSettings.Current["gifPolicySignature"];

    public static string CreateRandomString() => new Random().GetString(KeyAlphabet, KeyLength);

    public IEnumerable UploadAviToGfycat()
    {
        // The form carries the credentials, so it never leaves this machine in the clear.
        if (!Uri.TryCreate(bucketAddress, UriKind.Absolute, out var bucket)
            || bucket is not ({ Scheme: "https" } or { IsLoopback: true }))
        {
            // A relative address ends here too, as does plain HTTP to any host but this machine.
            Log.Warning("The upload needs an HTTPS address for its bucket.", this);
            yield break;
        }

        // The using spans the yield below, so the form lives until the request has been answered
        // and logged.
        using var form = CreateForm();
        var request = WebRequest.Post(bucketAddress, form);
        yield return request;
        Log.Info(request.Error ?? "uploading to GFYCAT done!");
        foreach (var (name, value) in request.ResponseHeaders)
            Log.Info($"{name}: {value}");
    }

    protected override void OnClicked() { }

    /// <summary>The bucket ignores every field that comes after the file.</summary>
    private MultipartFormDataContent CreateForm()
    {
        (string Name, string Value)[] fields =
        [
            ("key", CreateRandomString()), ("acl", "private"), ("AWSAccessKeyId", accessKeyId), ("policy", policy),
            ("success_action_status", "200"), ("signature", signature), ("Content-Type", MediaType),
        ];
        // The whole video is held in memory until the form is disposed.
        var video = WrappedSystemIO.File.ReadAllBytes(sharer.replayPath);
        var form = new MultipartFormDataContent();
        foreach (var (name, value) in fields)
            form.Add(new StringContent(value), StringHelper.Quoted(name));
        form.Add(new ByteArrayContent(video) { Headers = { ContentType = new(MediaType) } }, "\"file\"", sharer.replayName);
        return form;
    }
}
