using System.Collections;
using Calvorinth.Engine;
using Calvorinth.Engine.Net;

public partial class PackageManager
{
    /// <summary>True while the production environment is in force.</summary>
    public bool IsProductMode => BuildSettings.currentBuildingEnv == BuildingEnv.PROD;

    /// <summary>
    /// The value of the last variable named in <paramref name="variables"/> when "UrlType" is "1" (a release
    /// build), of the first one otherwise; null when the chosen variable is not set.
    /// </summary>
    public static string? GetEnvironmentVariable(string[] variables)
    {
        ArgumentNullException.ThrowIfNull(variables);
        if (variables.Length == 0) throw new ArgumentException("Name at least one environment variable.", nameof(variables));
        if (string.Equals(Environment.GetEnvironmentVariable("UrlType"), "1", StringComparison.Ordinal))
        {
            EngineLog.Info("当前为正式版");
            return Environment.GetEnvironmentVariable(variables[^1]);
        }
        EngineLog.Info("当前为测试版");
        return Environment.GetEnvironmentVariable(variables[0]);
    }

    /// <summary>A warm-up request; the caller picks the scheduler that steps it.</summary>
    public IEnumerator PreloadWebRequest()
    {
        var request = new HttpGetRequest("");
        try
        {
            yield return request.SendWebRequest();
            if (request.Result == RequestResult.ConnectionError) EngineLog.Info("Error: " + request.Error);
            else EngineLog.Info("Preload request completed.");
        }
        finally
        {
            request.Dispose();
        }
    }
}
