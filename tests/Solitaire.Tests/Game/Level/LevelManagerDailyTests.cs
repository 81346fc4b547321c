/*
 * Checks which row LevelManager.Daily picks for a date. Each test builds a database with active
 * and inactive rows, creates a manager on it and asks for the deal of one or more days. The choice
 * depends on the date and the active rows, not on a random draw.
 */
using System.Globalization;
using Solitaire.Game;

namespace Solitaire.Tests.Game.Levels;

[Collection(LevelDatabaseCollection.NAME)]
public class LevelManagerDailyTests
{
    /// <summary>
    /// The index is (day of year + 22) modulo the number of active rows. 31 December 2024 is day
    /// 366, so 388 stays 388 with 400 rows and becomes 88 with 100.
    /// </summary>
    [Theory]
    [InlineData("2025-01-01", 400, 23)]
    [InlineData("2025-01-01T23:59:59", 400, 23)]
    [InlineData("2024-03-01", 400, 83)]
    [InlineData("2023-12-31", 400, 387)]
    [InlineData("2024-12-31", 400, 388)]
    [InlineData("2024-12-31", 100, 88)]
    [InlineData("2025-01-01", 10, 3)]
    [InlineData("2025-01-01", 23, 0)]
    public void Daily_deals_the_active_row_at_the_day_of_the_year_plus_22(string date, int activeRows, int index)
    {
        // An inactive row follows every third active one, so the index counts active rows only.
        var rows = Enumerable.Range(1, activeRows).SelectMany(n => n % 3 == 0 ? new[] { 1000 + n, -(5000 + n) } : [1000 + n]);
        using var database = TestLevelDatabase.FromCodes([.. rows]);

        var level = database.CreateManager(0).Daily(1, DateTime.Parse(date, CultureInfo.InvariantCulture));

        // Codes start at 1001, so the zero-based index 23 is code 1024.
        Assert.Equal(1000 + index + 1, level?.Code);
    }

    [Fact]
    public void Daily_never_deals_an_inactive_row()
    {
        using var database = TestLevelDatabase.FromCodes(1, -2, 3, -4, 5, 6, -7);
        var manager = database.CreateManager(0);

        // 2024 is a leap year, so 366 days cover every possible day of the year.
        var codes = Enumerable.Range(0, 366).Select(day => manager.Daily(1, new DateTime(2024, 1, 1).AddDays(day))!.Code).ToHashSet();

        Assert.Equal([1, 3, 5, 6], codes.Order());
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 0)]
    [InlineData(new[] { 1, 2, 3 }, 2)]
    [InlineData(new[] { -1, -2 }, 1)]
    public void Daily_has_no_deal_for_an_uncached_difficulty_or_without_active_rows(int[] rows, int difficult)
    {
        using var database = TestLevelDatabase.FromCodes(rows);
        Assert.Null(database.CreateManager(0).Daily(difficult, new DateTime(2025, 6, 1)));
    }
}
