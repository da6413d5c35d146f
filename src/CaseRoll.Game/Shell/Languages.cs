namespace CaseRoll.Game.Shell;

/// <summary>The languages the game ships texts for; the file of each is its name in lower case with ".json".</summary>
public enum Languages
{
    RU = 0,
    EN = 1,
}
