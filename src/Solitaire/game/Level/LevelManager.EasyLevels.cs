using Solitaire.Sdk;

namespace Solitaire.Game;

/// <summary>The deals of new players.</summary>
public sealed partial class LevelManager
{
    /// <summary>The deal of a player with fewer than <see cref="FIRST_PLAY_TIME"/> games.</summary>
    public const int firstLevelCode = 25904;

    private const int FIRST_PLAY_TIME = 2;
    private const int EASY_PLAY_TIME = 5;

    /// <summary>Easy deals for a player with fewer than <see cref="EASY_PLAY_TIME"/> games; the order decides which one a draw hits.</summary>
    public static readonly IReadOnlyList<int> easyLevelCodes =
    [
        5152, 11987, 13464, 9998, 62090, 1529, 38168, 41426, 41993, 48995, 3250, 48800, 54477, 58573, 61556, 5300,
        17871, 59641, 41293, 43306, 53488, 18427, 31316, 52255, 14624, 18150, 49676, 50203, 1081, 15140, 30584, 49487,
        50534, 58441, 2514, 12411, 17772, 37509, 1150, 3225, 5213, 7807, 21657, 28856, 5877, 11863, 62487, 7018,
        21900, 31185, 33624, 19951, 30418, 30849, 45580, 6893, 13532, 18026, 43073, 48689, 52573, 57355, 63675, 2508,
        27853, 32016, 38770, 43196, 57435, 14826, 30755, 63249, 892, 4929, 5907, 8961, 14014, 61047, 23328, 40441,
        8471, 10772, 40041, 6749, 15196, 27121, 33710, 41747, 47917, 56070, 60306, 5814, 30329, 164, 7058, 49923,
        3178, 5055, 22663, 38066, 42094, 52331, 61206, 13214, 25001, 33949, 59974, 8355, 57035, 20533, 24919, 47774,
        26719, 40616, 47824, 48675, 12676, 7167, 46561, 63880, 37913, 1012, 12392, 51232, 62799, 24176, 34898,
    ];

    // The wanted code is the first deal or a random easy one; when it is not an active row, any active row.
    private static int GetEasyIndex(List<int> codes, Random random, int games)
    {
        var wanted = games < FIRST_PLAY_TIME ? firstLevelCode : easyLevelCodes[random.Next(easyLevelCodes.Count)];
        var index = codes.IndexOf(wanted);
        if (index >= 0)
        {
            VaskLog.Debug("GetEasyCode: " + wanted);
            return index;
        }

        return random.Next(codes.Count);
    }
}
