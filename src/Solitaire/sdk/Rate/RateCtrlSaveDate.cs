namespace Solitaire.Sdk;

public sealed partial class RateController
{
    /// <summary>The stored rate record: how often the prompt was considered, and whether the player was asked or rated.</summary>
    public sealed class RateCtrlSaveDate
    {
        public int askedRateTime;
        public bool isRated;
    }
}
