using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Solitaire.Sdk;

/// <summary>Integer parse, random draws, MD5, link parameters and files for the ad code.</summary>
public static class AdUtils
{
    public static readonly DateTime unixTimeStampStart = TimerUtils.unixTimeStampStart;

    /// <summary>An optional sign and decimal digits, white space around them allowed; else <paramref name="defVal"/>.</summary>
    public static int ParserInt(string? text, int defVal) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : defVal;

    /// <summary>Uniform in [0, max); 0 when max is 0 or less.</summary>
    public static int GetRandomInt(int max) => max <= 0 ? 0 : SdkClock.Random.Next(max);

    /// <summary>The MD5 digest of the UTF-8 bytes as 32 lowercase hexadecimal digits.</summary>
    public static string Md5Sum(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The last value of <paramref name="key"/> among the query's items of exactly two parts; "" when none. The link must be absolute.</summary>
    public static string GetUrlParameter(string url, string key)
    {
        string query = new Uri(url, UriKind.Absolute).Query;
        if (query.StartsWith('?'))
        {
            query = query[1..];
        }

        string value = "";
        foreach (string item in query.Split('&'))
        {
            string[] parts = item.Split('=');
            if (parts.Length == 2 && parts[0] == key)
            {
                value = parts[1];
            }
        }

        return value;
    }

    public static bool isFileExists(string path) => File.Exists(path);

    public static void CreateFolder(string path) => Directory.CreateDirectory(path);

    /// <summary>Writes all bytes, creating the folder part (up to the last "/") first.</summary>
    public static void CreateFile(string path, byte[] bytes)
    {
        int slash = path.LastIndexOf('/');
        if (slash > 0)
        {
            CreateFolder(path[..slash]);
        }

        File.WriteAllBytes(path, bytes);
    }
}
