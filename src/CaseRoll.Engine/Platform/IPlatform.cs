namespace CaseRoll.Engine.Platform;

/// <summary>What the game needs from the machine it runs on.</summary>
public interface IPlatform
{
    /// <summary>The per-user folder where the save and the log live.</summary>
    string PersistentDataPath { get; }

    /// <summary>The folder of data shipped with the game (languages, content, configuration).</summary>
    string ShippedDataPath { get; }

    /// <summary>The system language as a culture name ("ru-RU", "en-GB").</summary>
    string SystemLanguage { get; }

    /// <summary>Whether the internet can be reached now.</summary>
    InternetReachability Reachability { get; }

    /// <summary>Starts reading a file of the shipped-data folder; the request completes in a later frame.</summary>
    FileRequest ReadShippedFile(string relativePath);

    /// <summary>Opens an http or https address in the system browser; anything else is refused and false returned.</summary>
    bool OpenUrl(string url);
}
