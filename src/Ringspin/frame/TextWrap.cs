using System.Security.Cryptography;
using System.Text;

namespace Ringspin.Frame;

/// <summary>
/// The optional wrap of a stored text: DES (CBC, PKCS#7) and Base64. The 8-character key lives in the preference
/// "KeyString" and the 8-byte vector in "KeyVector" (Base64); both are made once per device when missing and
/// written at once, so a wrapped file never outlives its key. Any failure yields null.
/// </summary>
public static class TextWrap
{
    public const string KeyPref = "KeyString";
    public const string VectorPref = "KeyVector";

    public static string? Wrap(string text)
    {
        try
        {
            using var des = MakeDes();
            if (des is null) return null;
            byte[] plain = Encoding.UTF8.GetBytes(text);
            return Convert.ToBase64String(des.EncryptCbc(plain, des.IV, PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException or FormatException)
        {
            return null;
        }
    }

    public static string? Unwrap(string text)
    {
        try
        {
            using var des = MakeDes();
            if (des is null) return null;
            byte[] cipher = Convert.FromBase64String(text.Trim());
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(des.DecryptCbc(cipher, des.IV, PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException or FormatException)
        {
            return null;
        }
    }

    private static DES? MakeDes()
    {
        byte[] key = Encoding.UTF8.GetBytes(Key());
        byte[]? iv = Vector();
        if (key.Length != 8 || iv is null) return null;
        var des = DES.Create();
        des.Key = key;
        des.IV = iv;
        return des;
    }

    private static string Key()
    {
        string key = PlayerPrefs.GetString(KeyPref, "");
        if (key.Length == 0)
        {
            Debug.LogWarning("key in null.");
            // stands in for the first characters of the device's own identifier
            key = Guid.NewGuid().ToString("N")[..8];
            PlayerPrefs.SetString(KeyPref, key);
            PlayerPrefs.Save();
        }
        return key.Length > 8 ? key[..8] : key;
    }

    private static byte[]? Vector()
    {
        string stored = PlayerPrefs.GetString(VectorPref, "");
        if (stored.Length == 0)
        {
            byte[] fresh = RandomNumberGenerator.GetBytes(8);
            PlayerPrefs.SetString(VectorPref, Convert.ToBase64String(fresh));
            PlayerPrefs.Save();
            return fresh;
        }
        try
        {
            byte[] iv = Convert.FromBase64String(stored);
            return iv.Length == 8 ? iv : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
