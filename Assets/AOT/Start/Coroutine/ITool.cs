/// <summary>Marks a process-wide tool that the tool box keeps alive.</summary>
public interface ITool
{
}
