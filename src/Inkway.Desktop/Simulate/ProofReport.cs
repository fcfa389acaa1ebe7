using Inkway.Game.Stage.Proof;

namespace Inkway.Desktop.Simulate;

/// <summary>
/// The lines --prove prints. One check's is, for example
/// <c>{"stage":8,"check":"flat +0.2 to Player1's flag","group":"generic","expect":"notWin","result":"win","time":5.2,"pieces":48,"passed":false,"fault":"win (must not win)"}</c>:
/// the stage, the stroke's name, its group and what it must do, how the stage ended (as a
/// simulation's line has it), and whether that passes, with the fault when it does not (and a
/// note, <c>"note":"a straight line also wins"</c>, when a careless stroke wins a first lesson). The
/// summary counts them: <c>{"stage":8,"passed":22,"failed":1,"checks":23}</c>.
/// </summary>
public static class ProofReport
{
    public static string Format(int stage, ProofFinding finding)
    {
        ArgumentNullException.ThrowIfNull(finding);
        return SimulationReport.Line(json =>
        {
            json.WriteNumber("stage", stage);
            json.WriteString("check", finding.Case.Name);
            json.WriteString("group", CamelCase(finding.Case.Group.ToString()));
            json.WriteString("expect", CamelCase(finding.Case.Expect.ToString()));
            SimulationReport.WriteEnding(json, finding.Outcome);
            json.WriteBoolean("passed", finding.Passed);
            if (finding.Fault is { } fault)
            {
                json.WriteString("fault", fault);
            }
            if (finding.Note is { } note)
            {
                json.WriteString("note", note);
            }
        });
    }

    public static string FormatSummary(int stage, int passed, int checks) => SimulationReport.Line(json =>
    {
        json.WriteNumber("stage", stage);
        json.WriteNumber("passed", passed);
        json.WriteNumber("failed", checks - passed);
        json.WriteNumber("checks", checks);
    });

    private static string CamelCase(string name) => char.ToLowerInvariant(name[0]) + name[1..];
}
