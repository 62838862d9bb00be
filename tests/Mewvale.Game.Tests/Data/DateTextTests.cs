/*
 * Checks that DateText writes one culture-independent pattern, month/day/year with a 24-hour
 * clock, and reads it back to the same moment. Each test runs its body inside InCulture, which
 * swaps the current culture and puts it back, so formatting and parsing can happen under different
 * cultures.
 */
using System.Globalization;

namespace Mewvale.Game.Tests.Data;

public class DateTextTests
{
    private static void InCulture(string name, Action action)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // The old culture returns in the finally block, so a failed assertion cannot leak this
            // one into later code on the thread.
            CultureInfo.CurrentCulture = new CultureInfo(name);
            action();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("en-GB")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    public void The_text_is_one_fixed_pattern_in_every_culture_and_reads_back(string culture)
    {
        // Thai dates use the Buddhist calendar by default, so culture-bound formatting would write
        // the year 2025 as 2568.
        var time = new DateTime(2025, 7, 1, 17, 5, 9);

        InCulture(culture, () =>
        {
            var text = DateText.Format(time);
            Assert.Equal("07/01/2025 17:05:09", text);
            Assert.True(DateText.TryParse(text, out var back));
            Assert.Equal(time, back);
        });
    }

    [Fact]
    public void Day_and_month_never_swap_when_the_culture_changes()
    {
        var text = "";
        InCulture("en-US", () => text = DateText.Format(new DateTime(2025, 1, 2, 10, 0, 0)));

        InCulture("en-GB", () =>
        {
            // The text is 01/02/2025, which British order alone would read as 1 February.
            Assert.True(DateText.TryParse(text, out var back));
            Assert.Equal(new DateTime(2025, 1, 2, 10, 0, 0), back);
        });
    }

    [Fact]
    public void A_text_in_another_form_is_read_with_the_current_culture()
    {
        InCulture("de-DE", () =>
        {
            Assert.True(DateText.TryParse("31.12.2024 17:00:00", out var back));
            Assert.Equal(new DateTime(2024, 12, 31, 17, 0, 0), back);
        });
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("soon")]
    [InlineData("13/45/2025 99:00:00")]
    public void Garbage_is_not_a_date(string? text)
    {
        InCulture("en-US", () => Assert.False(DateText.TryParse(text, out _)));
    }
}
