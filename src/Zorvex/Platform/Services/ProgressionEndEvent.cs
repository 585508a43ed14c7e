namespace Zorvex.Platform;

/// <summary>The values that go with a completed progression, in the order they were added.</summary>
public sealed class ProgressionEndEvent
{
    private readonly List<KeyValuePair<string, int>> _values = new();

    public IReadOnlyList<KeyValuePair<string, int>> Values => _values;

    public ProgressionEndEvent Add(string key, int value)
    {
        _values.Add(new(key, value));
        return this;
    }

    public override string ToString()
    {
        var parts = new string[_values.Count];
        for (var i = 0; i < _values.Count; i++)
            parts[i] = $"{_values[i].Key}={_values[i].Value.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
        return string.Join(",", parts);
    }
}
