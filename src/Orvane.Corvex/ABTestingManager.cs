namespace Orvane.Corvex;

/// <summary>Puts the player, once per installation, in the control group or in one of the test's samples.</summary>
public sealed class ABTestingManager : BaseManager
{
    public const string ControlName = "control";

    readonly Dictionary<string, bool> _results = [];
    string? _sample;

    protected override int Order => ServiceOrder;

    static string VersionPrefix => $"{Config.ABVersion}-";

    /// <summary>Such as "1-control"; empty when there is no test.</summary>
    public string GetPlayerSample()
    {
        if (_sample is not null)
            return _sample;
        GenerateSample();
        bool forced = OVManager.IsTestBuild() && !string.IsNullOrEmpty(Config.ABForcedSample);
        return _sample = forced ? ConvertSample(Config.ABForcedSample, allVersion: false) : GetSample();
    }

    public void GenerateSample()
    {
        if (!IsSample())
            SetSample(SampleForDraw(World.Random.Value()));
    }

    /// <summary>Gives each candidate an equal share of the range from 0 to 1, both ends included.</summary>
    public string SampleForDraw(float draw)
    {
        string[] candidates = GetABSamples();
        for (int i = 0; i < candidates.Length; i++)
        {
            if (draw < (i + 1) * GetABPercent())
                return candidates[i];
        }
        return candidates.LastOrDefault("");
    }

    public string GetSample() => ovManager.dataManager.GetPlayerSample();

    /// <summary>Null deletes the stored sample.</summary>
    public void SetSample(string? sample)
    {
        if (sample is null)
            ovManager.dataManager.DeletePlayerSample();
        else
            ovManager.dataManager.SetPlayerSample(sample);
    }

    public bool IsSample() => ovManager.dataManager.HasPlayerSample();

    public string[] GetABSamples() => Config.ABSamples.Length == 0
        ? []
        : [.. Config.ABSamples.Prepend(ControlName).Select(name => ConvertSample(name, allVersion: false))];

    public float GetABPercent() => 1f / GetABSamples().Length;

    public string ConvertSample(string sample, bool allVersion) =>
        allVersion ? sample.Trim() : VersionPrefix + sample.Trim();

    /// <param name="includeOld">Also match a sample of that name from an earlier version of the test.</param>
    public bool IsPlayerSample(string name, bool includeOld = false)
    {
        string sample = GetPlayerSample();
        string compared = includeOld ? name : ConvertSample(name, allVersion: false);
        if (!_results.TryGetValue(compared, out bool result))
            _results[compared] = result = compared == (includeOld ? sample.Split('-').ElementAtOrDefault(1) : sample);
        return result;
    }

    public bool IsPlayerSampleContains(string name) =>
        GetPlayerSample().StartsWith(VersionPrefix, StringComparison.Ordinal) && GetPlayerSample().Contains(name);

    protected override void OnCreate() => ovManager.abTestingManager = this;

    protected override void OnStart()
    {
        if (Config.ABDebugLog)
            World.Log.Info("[AB Testing] : " + GetPlayerSample());
    }
}
