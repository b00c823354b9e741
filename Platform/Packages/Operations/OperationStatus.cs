namespace Calvorinth.Packages;

/// <summary>Where an operation of the package system stands.</summary>
public enum OperationStatus
{
    None = 0,
    Processing = 1,
    Succeed = 2,
    Failed = 3,
}
