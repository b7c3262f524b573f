using System.Security.Cryptography;
using System.Text;

namespace Fennick;

public static class MD5Wrapper
{
    /// <summary>The digest of the text's UTF-8 bytes, as 32 lower-case hexadecimal digits.</summary>
    public static string Md5Sum(string strToEncrypt) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt)));
}
