namespace Zorvex.Platform;

/// <summary>The system's share sheet: pictures are added as named files, then the sheet opens.</summary>
public interface IShareSheet
{
    void AddFile(string fileName, byte[] content);
    void Open(string message);
}
