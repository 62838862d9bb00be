/*
 * Pins down the settings the game ships with and the rule for a valid save key. TempDataDir
 * rereads the settings before each test, so GameSettings.Current holds freshly read values.
 */
namespace Mewvale.Game.Tests.Data;

public class GameSettingsTests : IDisposable
{
    private readonly TempDataDir _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_shipped_settings_name_a_key_seven_ad_units_and_the_addresses()
    {
        var settings = GameSettings.Current;

        Assert.True(GameSettings.TryParseKey(settings.saveKey, out var key));
        // Two hex digits make one byte, so 32 digits give a 16-byte AES key.
        Assert.Equal(16, key.Length);
        Assert.Equal(7, settings.rewardedAdUnitIds.Length);
        // Seven distinct non-empty ids among seven entries means none is blank or repeated.
        Assert.Equal(7, settings.rewardedAdUnitIds.Where(id => id.Length > 0).Distinct().Count());
        Assert.Equal(settings.rewardedAdUnitIds[6], settings.AdUnitId(6));
        // Valid indexes are 0 to 6; outside them AdUnitId returns an empty text instead of
        // throwing.
        Assert.Equal("", settings.AdUnitId(7));
        Assert.Equal("", settings.AdUnitId(-1));
        foreach (var url in new[] { settings.privacyPolicyUrl, settings.termsUrl, settings.storeUrl, settings.storeShortLink })
            Assert.StartsWith("https://", url);
        Assert.NotEmpty(settings.version);
    }

    /// <summary>
    /// The refused texts have 31 digits, 34 digits, a stray g, or nothing at all.
    /// </summary>
    [Theory]
    [InlineData("00112233445566778899aabbccddeeff", true)]
    [InlineData("00112233445566778899AABBCCDDEEFF", true)]
    [InlineData("00112233445566778899aabbccddeef", false)]
    [InlineData("00112233445566778899aabbccddeeff00", false)]
    [InlineData("00112233445566778899aabbccddeefg", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_key_is_exactly_32_hex_digits(string? text, bool valid) =>
        Assert.Equal(valid, GameSettings.TryParseKey(text, out _));
}
