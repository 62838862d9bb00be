using System.Security.Cryptography;
using System.Text;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Data;

/// <summary>
/// A headless world with a fresh data folder, the game's text resources and freshly read settings;
/// plus the hand-made cipher the save tests check the save store against.
/// </summary>
public sealed class TempDataDir : IDisposable
{
    public HeadlessHost Host { get; }

    public TempDataDir()
    {
        Host = HeadlessHost.Create();
        Resources.AddTextSource(typeof(SaveSystem).Assembly, "Mewvale.Content.");
        GameSettings.Reload();
    }

    public string Dir => Host.DataDir;

    public string SavesDir => Path.Combine(Dir, "saves");

    public static byte[] ConfiguredKey => GameSettings.Current.SaveKeyBytes!;

    public static byte[] Encrypt(string json, byte[] key, byte[]? iv = null) => Encrypt(Encoding.UTF8.GetBytes(json), key, iv);

    public static byte[] Encrypt(byte[] plain, byte[] key, byte[]? iv = null)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        iv ??= Enumerable.Range(1, 16).Select(i => (byte)(i * 7)).ToArray();
        return iv.Concat(aes.EncryptCbc(plain, iv, PaddingMode.PKCS7)).ToArray();
    }

    public static string Decrypt(byte[] file, byte[] key)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return Encoding.UTF8.GetString(aes.DecryptCbc(file.AsSpan(16), file.AsSpan(0, 16), PaddingMode.PKCS7));
    }

    public void Dispose()
    {
        Host.Dispose();
        GameSettings.Reload();
    }
}
