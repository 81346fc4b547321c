/*
 * Reads option values from an IRemoteSettings service and answers with defaults while the service
 * is absent or empty. Ready() samples the entry count into the ready field, and the typed getters
 * consult that field instead of the service, so Ready() has to run before values come through.
 * Init() only hooks a log line to the service's update event and takes no part in reading.
 */
using System.Globalization;

namespace Solitaire.Sdk;

/// <summary>A thin view of the remote-settings service: ready as soon as the service holds entries.</summary>
public class UnityRemoteConfig : RemoteConfigProvider
{
    private readonly IRemoteSettings? service;

    public bool inited;

    public bool ready;

    /// <summary>Over the service the host installed (<see cref="RemoteSettings.Current"/>), or over <paramref name="service"/>.</summary>
    public UnityRemoteConfig(IRemoteSettings? service = null)
    {
        this.service = service ?? RemoteSettings.Current;
    }

    public override void Init()
    {
        // A second subscription would log each update twice.
        if (inited)
        {
            return;
        }

        inited = true;
        if (service == null)
        {
            VaskLog.Warning("UnityRemoteConfig no remote-settings service; it stays empty.");
            return;
        }

        service.Updated += () => VaskLog.Debug("UnityRemoteConfig Updated count: " + service.GetCount());
    }

    public override bool Ready()
    {
        // True implies a non-null service, which the getters' service! relies on.
        ready = service != null && service.GetCount() > 0;
        return ready;
    }

    public override string GetValue(string key) => StringValue(key);

    public override RemoteMode GetMode() => RemoteMode.Unity;

    public override double DoubleValue(string key)
    {
        // The service returns a float, so an entry "0.1" widens to about 0.10000000149.
        double value = ready ? service!.GetFloat(key) : 0;
        VaskLog.Debug("UnityRemoteConfig DoubleValue key: " + key + ", value: " + value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    public override bool BoolValue(string key)
    {
        bool value = ready && service!.GetBool(key);
        VaskLog.Debug("UnityRemoteConfig BoolValue key: " + key + ", value: " + value);
        return value;
    }

    public override string StringValue(string key)
    {
        string value = ready ? service!.GetString(key) : "";
        VaskLog.Debug("UnityRemoteConfig StringValue key: " + key + ", value: " + value);
        return value;
    }
}
