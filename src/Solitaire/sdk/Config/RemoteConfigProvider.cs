namespace Solitaire.Sdk;

/// <summary>A source of option sections; the base answers as a source that holds nothing.</summary>
public class RemoteConfigProvider
{
    public virtual void Init()
    {
    }

    public virtual bool Ready() => false;

    public virtual string GetValue(string key) => "";

    public virtual RemoteMode GetMode() => RemoteMode.Undefine;

    public virtual double DoubleValue(string key) => 0;

    public virtual bool BoolValue(string key) => false;

    public virtual string StringValue(string key) => "";
}
