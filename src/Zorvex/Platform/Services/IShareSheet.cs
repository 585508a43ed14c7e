namespace Zorvex.Platform;

/// <summary>The system's share sheet: pictures are added as named files, then the sheet opens.</summary>
public interface IShareSheet
{
    /// <summary>Forgets the files of the last share.</summary>
    void Clear();

    void AddFile(string fileName, byte[] content);

    /// <summary>Opens the sheet; <paramref name="onDone"/> hears whether the files went out and where to.</summary>
    void Open(string message, Action<ShareResult>? onDone);
}
