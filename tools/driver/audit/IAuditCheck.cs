namespace Pelq.Driver;

/// <summary>One rule that every settled screen keeps; it adds what breaks the rule to the findings.</summary>
public interface IAuditCheck
{
    /// <summary>The rule's one-word name, as findings and the allow list give it.</summary>
    string Name { get; }

    void Check(AuditScreen screen, List<AuditFinding> findings);
}
