/*
 * Appends one text per event to a single list in order of arrival, with the argument's type as a
 * prefix except for labels, so tests can compare order and values together.
 */
namespace FossilFriends.Engine.Tests.Animation;

/// <summary>Receives animation events by name and writes down what arrived.</summary>
internal sealed class EventRecorder : Component
{
    public List<string> Calls { get; } = [];

    public void Mark(string label) => Calls.Add(label);

    public void Ping() => Calls.Add("Ping");

    public void Number(int n) => Calls.Add($"int {n}");

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    public void Amount(float f) => Calls.Add($"float {f.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

    public void Thing(object o) => Calls.Add($"object {o}");
}
