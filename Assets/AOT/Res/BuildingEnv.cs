/// <summary>The build environments the downloaded code can run against.</summary>
public enum BuildingEnv
{
    LOCAL = 0,
    TEST = 1,
    PROD = 2,
}
