using System.Globalization;

namespace Solitaire.Game;

/// <summary>The length of each deal's shortest known solution, as the builder's solver found it.</summary>
public sealed partial class LevelManager
{
    private const string SELECT_STEP_BY_CODE = "SELECT W.Id, W.Code, W.Step FROM {0} W WHERE W.Code = ?";

    /// <summary>The moves of the solver's solution of the deal; 0 when none is known.</summary>
    public int GetSolutionLength(int difficult, int code)
    {
        var sql = string.Format(CultureInfo.InvariantCulture, SELECT_STEP_BY_CODE, TableName(difficult));
        return Read(() => connection.QueryFirst(sql, code), null)?.Step ?? 0;
    }
}
