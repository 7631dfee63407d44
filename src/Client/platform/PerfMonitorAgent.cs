using Brennmark.Services;

namespace Brennmark;

/// <summary>The scripts' way to the monitoring agent. While monitoring is switched off nothing gets through.</summary>
public class PerfMonitorAgent
{
    private const int Off = -1;
    private const string NotGiven = "NA";

    private static PerfMonitor? Agent => GameSetting.isUseAPM ? PerfMonitor.Instance : null;

    public static void SetUserId(string userId) => Agent?.Record([userId]);

    public static int InitContext(string appId) => Agent?.Record([appId]) ?? Off;

    public static int InitContextWithBoost(string appId) => Agent?.Record([appId]) ?? Off;

    public static void MarkLoadlevel(string sceneName, int quality = 0) => Agent?.Record([sceneName, quality]);

    public static void MarkLoadlevelCompleted() => Agent?.Record([]);

    public static void MarkLevelFin() => Agent?.Record([]);

    public static void BeginTag(string tagName) => Agent?.Record([tagName]);

    public static void EndTag() => Agent?.Record([]);

    public static void UpdateNetLatency(int latency) => Agent?.Record([latency]);

    public static void EnableDebugMode() => Agent?.Record([]);

    public static void SetQuality(int quality) => Agent?.Record([quality]);

    public static void SetTargetFrameRate(int target) => Agent?.Record([target]);

    public static void SetLocale(string locale) => Agent?.Record([locale]);

    public static void PostEvent(int key, string value = NotGiven) => Agent?.Record([key, value]);

    public static void SetVersionIden(string version) => Agent?.Record([version]);

    public static void SetPssManualMode() => Agent?.Record([]);

    public static void RequestPssSample() => Agent?.Record([Environment.WorkingSet]);

    public static int CheckDeviceClass(string configName) => Agent?.DeviceClass ?? Off;

    public static void PostFrame() => Agent?.CountFrame();

    public static void PostLagStatus(float distance) => Agent?.Record([distance]);

    public static void SetSceneIdentifier(string identifier) => Agent?.Record([identifier]);

    /// <summary>Kept for the scripts that call it; it never reaches the agent.</summary>
    public static void PostStreamEvent(int stepId, int status, int code, string msg = NotGiven) { }

    public static void InitStepEventContext() => Agent?.Record([]);

    public static void PostStepEvent(string category, int stepId, int status, int code, string msg, string extraKey = NotGiven) =>
        Agent?.Record([category, stepId, status, code, msg, extraKey]);

    public static void ReleaseStepEventContext() => Agent?.Record([]);

    public static void LinkLastStepCategorySession(string category) => Agent?.Record([category]);

    public static void SetCustomizedDeviceClass(int deviceClass)
    {
        Agent?.CustomDeviceClass = deviceClass;
        Agent?.Record([deviceClass]);
    }

    public static void PostTrackState(float x, float y, float z, float pitch, float yaw, float roll) =>
        Agent?.Record([x, y, z, pitch, yaw, roll]);

    public static void UpdateGameStatusToVendor(int key, string value) => Agent?.Record([key, value]);

    public static void RequestResourceGuarantee(int conditionId, int loadType, int applyStatus) =>
        Agent?.Record([conditionId, loadType, applyStatus]);

    public static void SetThreadAffinity(int threadId = -1) => Agent?.Record([threadId]);

    public static void UnsetThreadAffinity(int threadId = -1) => Agent?.Record([threadId]);

    public static void PostGameInfoToBoost(int key, string value) => Agent?.Record([key, value]);

    public static void PostGameInfoToBoost(string key, string value) => Agent?.PostToBoost(key, value);

    public static void PostUserInfoToBoost(Dictionary<string, string> info) => Agent?.Record([info]);

    public static string GetDataFromBoost(string key, string value) => Agent?.ReadFromBoost(key, value) ?? "";

    public static int GetCurrentThreadTid() => Agent is null ? Off : PerfMonitor.CurrentThreadId;

    public static void PostValueF(string category, string key, float a) => Agent?.Record([category, key, a]);

    public static void PostValueF(string category, string key, float a, float b) => Agent?.Record([category, key, a, b]);

    public static void PostValueF(string category, string key, float a, float b, float c) => Agent?.Record([category, key, a, b, c]);

    public static void PostValueI(string category, string key, int a) => Agent?.Record([category, key, a]);

    public static void PostValueI(string category, string key, int a, int b) => Agent?.Record([category, key, a, b]);

    public static void PostValueI(string category, string key, int a, int b, int c) => Agent?.Record([category, key, a, b, c]);

    public static void PostValueS(string category, string key, string value) => Agent?.Record([category, key, value]);

    public static void BeginTupleWrap(string tupleName) => Agent?.Record([tupleName]);

    public static void EndTupleWrap() => Agent?.Record([]);

    public static void BeginExclude() => Agent?.Record([]);

    public static void EndExclude() => Agent?.Record([]);

    public static int GetJudgeParamCpuFreq() => Agent is null ? Off : PerfMonitor.CpuFrequency;
}
