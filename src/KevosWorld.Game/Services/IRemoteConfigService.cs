namespace KevosWorld.Game.Services;

/// <summary>The remote configuration service: a fetch that completes later with the answer's origin,
/// then bool and string values by key, each with the value to use when the answer lacks it.</summary>
public interface IRemoteConfigService
{
    void FetchConfigs(Action<RemoteConfigOrigin> onCompleted);
    bool GetBool(string key, bool defaultValue);
    string GetString(string key, string defaultValue);
}
