namespace KevosWorld.Engine;

/// <summary>A component whose level-file set-up can be wrong in ways only the whole map shows (a reference
/// to a missing object, a method its target lacks). The map loader asks each one after every object and
/// reference is in place, and refuses the map with the answer, naming the object.</summary>
public interface ICheckedOnLoad
{
    /// <summary>Null when the set-up is sound, else what is wrong.</summary>
    string? ProblemAfterLoad();
}
