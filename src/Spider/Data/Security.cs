using System.Security.Cryptography;
using System.Text;
using Spider.Platform;

namespace Spider.Data;

/// <summary>
/// The scrambled form of a stored record. The key travels inside the stored value by design: this is the
/// stored format the records have always had, it only keeps the text from being edited by hand, and nothing
/// secret is stored in the records.
/// </summary>
public static class Security
{
    public const string KeySeed = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";
    public const int KeyLength = 16;

    /// <summary>A fresh key of <see cref="KeyLength"/> characters, picked by <paramref name="random"/>.</summary>
    public static string RandomKey(IRandomSource random)
    {
        var key = new char[KeyLength];
        for (var i = 0; i < KeyLength; i++)
        {
            key[i] = KeySeed[random.Range(0, KeySeed.Length)];
        }

        return new string(key);
    }

    /// <summary>
    /// AES-CBC-PKCS#7 under a fresh key (also the IV) picked by <paramref name="random"/>, Base64, with the key
    /// inserted at (length mod 16).
    /// </summary>
    public static string Encrypt(string text, IRandomSource random)
    {
        var key = RandomKey(random);
        var keyBytes = Encoding.UTF8.GetBytes(key);
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(text), keyBytes, PaddingMode.PKCS7);
        var b = Convert.ToBase64String(cipher);
        return b.Insert(KeyPosition(b.Length), key);
    }

    /// <summary>Where the key goes in a Base64 text of that length: 0, 4, 8 or 12.</summary>
    public static int KeyPosition(int base64Length) => base64Length % KeyLength;

    /// <summary>The text that was scrambled. Throws <see cref="FormatException"/> or <see cref="CryptographicException"/> on a value of another form.</summary>
    public static string Decrypt(string value)
    {
        if (value.Length < KeyLength + 4)
        {
            throw new FormatException($"A stored value of {value.Length} characters is too short to be scrambled.");
        }

        var p = KeyPosition(value.Length);
        var key = value.Substring(p, KeyLength);
        var b = value.Remove(p, KeyLength);
        var keyBytes = Encoding.UTF8.GetBytes(key);
        if (keyBytes.Length != KeyLength)
        {
            throw new FormatException("The stored value's key is not 16 key characters.");
        }

        using var aes = Aes.Create();
        aes.Key = keyBytes;
        var plain = aes.DecryptCbc(Convert.FromBase64String(b), keyBytes, PaddingMode.PKCS7);
        return Encoding.UTF8.GetString(plain);
    }
}
