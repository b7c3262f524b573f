namespace Quillon.Crypto;

public sealed class MD5Tools
{
    /// <summary>As <see cref="MD5Wrapper.Md5Sum"/>, but a failure is logged and gives the empty text.</summary>
    public static string MD5(string password)
    {
        var digest = "";
        Log.Guard(text => digest = MD5Wrapper.Md5Sum(text), password);
        return digest;
    }
}
