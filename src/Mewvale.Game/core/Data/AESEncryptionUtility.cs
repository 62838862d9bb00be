using System.Security.Cryptography;
using System.Text;

namespace Mewvale.Game;

/// <summary>
/// A text cipher: AES-CBC with PKCS#7, the key and vector given as texts whose ASCII bytes are used.
/// Each call builds its own provider, so every call uses the key and vector it is given.
/// </summary>
public static class AESEncryptionUtility
{
    public static Aes GenerateAesCryptoServiceProvider(string key, string iv)
    {
        var aes = Aes.Create();
        aes.BlockSize = 128;
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        aes.Key = Encoding.ASCII.GetBytes(key);
        aes.IV = Encoding.ASCII.GetBytes(iv);
        return aes;
    }

    /// <summary>The ASCII bytes of the input, encrypted, as Base64 text.</summary>
    public static string Encrypt(string input, string key, string iv)
    {
        using var aes = GenerateAesCryptoServiceProvider(key, iv);
        var cipher = aes.EncryptCbc(Encoding.ASCII.GetBytes(input), aes.IV, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>Base64 cipher text back to ASCII text.</summary>
    public static string Decrypt(string input, string key, string iv)
    {
        using var aes = GenerateAesCryptoServiceProvider(key, iv);
        var plain = aes.DecryptCbc(Convert.FromBase64String(input), aes.IV, PaddingMode.PKCS7);
        return Encoding.ASCII.GetString(plain);
    }
}
