namespace Zorvex.Platform;

/// <summary>Who the application is and where it runs.</summary>
public interface IAppIdentity
{
    string PackageId { get; }

    /// <summary>Runs on a development host rather than an installed build.</summary>
    bool IsDevelopmentHost { get; }
}
