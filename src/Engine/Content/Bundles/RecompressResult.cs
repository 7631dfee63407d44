namespace Engine;

public enum RecompressResult
{
    Success,
    Pending,
    InputUnreadable,
    InputDamaged,
    WriteFailed,
}
