namespace Solitaire.Sdk;

/// <summary>
/// The local default configuration, the text resource "Text/default": a header line, then one
/// "section,comment,option string" per line.
/// </summary>
public class DefaultConfig : RemoteConfigProvider
{
    public const string RESOURCE = "Text/default";

    public readonly Dictionary<string, string> defaultParams = new(StringComparer.Ordinal);

    public bool ready;

    /// <summary>A line of the resource has fewer than three fields: loading the options stops for this run.</summary>
    public bool broken;

    /// <summary>Reads the resource; a missing one leaves the source not ready, a line of fewer than three fields stops it with an error.</summary>
    public override void Init()
    {
        string? text = SdkResources.LoadText(RESOURCE);
        if (text == null)
        {
            return;
        }

        string[] lines = text.Split('\n');
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
            {
                VaskLog.Warning("default line : " + i + " is empty!");
                continue;
            }

            string[] fields = lines[i].Split(',');
            if (fields.Length < 3)
            {
                VaskLog.Error("default line : " + i + " has fewer than three fields: " + lines[i]);
                defaultParams.Clear();
                broken = true;
                return;
            }

            defaultParams[fields[0]] = fields[2];
            VaskLog.Debug("DefaultConfig init key: " + fields[0] + ", val: " + fields[2]);
        }

        ready = true;
    }

    public override bool Ready() => ready;

    public override string GetValue(string key)
    {
        string value = ready && defaultParams.TryGetValue(key, out string? found) ? found : "";
        VaskLog.Debug("DefaultConfig StringValue key: " + key + ", value: " + value);
        return value;
    }

    public override RemoteMode GetMode() => RemoteMode.Local;
}
