using BenchmarkDotNet.Attributes;

namespace Zelkorans.Bench;

/// <summary>The named notation is formatted for every amount on screen, so its cost across magnitudes matters.</summary>
[MemoryDiagnoser]
public class notation_benchmarks
{
    [Params(12.5, 123456.0, 1.5e6, 4.56e33, 7.89e150, 1.23e306, double.PositiveInfinity)]
    public double value;

    [Benchmark]
    public helpers.number_and_name named() => helpers.get_number_and_name(value, false);

    [Benchmark]
    public helpers.number_and_name scientific() => helpers.get_number_and_name(value, true);

    [Benchmark]
    public helpers.number_and_power mantissa_and_power() => helpers.get_number_and_power_of_10(value);
}

/// <summary>One pass over every power a double can hold, as a scrolling list of prices would format them.</summary>
[MemoryDiagnoser]
public class notation_sweep_benchmarks
{
    readonly double[] m_values = Enumerable.Range(0, 309).Select(power => 1.2345 * Math.Pow(10, power)).ToArray();

    [Benchmark(OperationsPerInvoke = 309)]
    public int all_magnitudes()
    {
        int length = 0;
        foreach (double value in m_values)
            length += helpers.get_number_and_name(value, false).m_number.Length;
        return length;
    }
}

/// <summary>Sending and setting run every frame for the input events and the settings toggles.</summary>
[MemoryDiagnoser]
public class reactive_benchmarks
{
    readonly stream<int> m_stream = new();
    readonly variable<int> m_variable = new();
    readonly subscriptions m_group = new();
    int m_sum;
    int m_next;

    [GlobalSetup]
    public void setup()
    {
        for (int i = 0; i < 4; i++)
        {
            m_stream.subscribe(m_group, value => m_sum += value);
            m_variable.subscribe(m_group, value => m_sum += value);
        }
    }

    [Benchmark]
    public int send_to_four()
    {
        m_stream.send(1);
        return m_sum;
    }

    [Benchmark]
    public int set_with_four()
    {
        m_variable.data = ++m_next;
        return m_sum;
    }
}
