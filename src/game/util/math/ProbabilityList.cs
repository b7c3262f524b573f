namespace Fennick.MathKit;

/// <summary>An element of a <see cref="ProbabilityList{T}"/> with its weight.</summary>
public sealed class DataWithProbability<T>(T data, double probability)
{
    private double givenWeight = probability;
    private double weightInForce = probability;

    public T data { get; set; } = data;

    /// <summary>The weight in force; 0 while disabled. A new weight takes effect at the next <see cref="Enable"/>.</summary>
    public double probability { get => weightInForce; set => givenWeight = value; }

    public double normalizedProbability { get; internal set; }

    /// <summary>The normalized weights of this element and all before it.</summary>
    public double summedProbability { get; internal set; }

    public void Disable() => weightInForce = 0;

    public void Enable() => weightInForce = givenWeight;
}

/// <summary>Draws elements in proportion to their weights. Queries of a list that nothing was added to give null.</summary>
public sealed class ProbabilityList<T> : IEnumerable<T>
{
    private List<DataWithProbability<T>>? records;

    public int Count => records?.Count ?? 0;

    public double probabilityValueSum => records?.Sum(record => record.probability) ?? 0;

    public DataWithProbability<T> this[int index] { get => Normalized()![index]; set => records![index] = value; }

    public void Add(T element, double probability) => Add(new DataWithProbability<T>(element, probability));

    public void Add(DataWithProbability<T> dataWithProbability) => (records ??= []).Add(dataWithProbability);

    public DataWithProbability<T>? Find(Predicate<DataWithProbability<T>> predicate) => Normalized()?.Find(predicate);

    public List<DataWithProbability<T>>? FindAll(Predicate<DataWithProbability<T>> predicate) => Normalized()?.FindAll(predicate);

    public bool Remove(Predicate<DataWithProbability<T>> predicate) => Find(predicate) is { } record && records!.Remove(record);

    public void Clear() => records = null;

    public T? GetRandomElement() => GetRandomElement(RandomGenerator.random);

    public T? GetRandomElement(Random random) => Draw(random) is { } record ? record.data : default;

    public T?[]? GetRandomElements(int count, bool eachElementOnlyOnce) =>
        GetRandomElements(RandomGenerator.random, count, eachElementOnlyOnce);

    /// <summary>Drawing without repeats leaves every element enabled afterwards, and gives null if there are too few.</summary>
    public T?[]? GetRandomElements(Random random, int count, bool eachElementOnlyOnce)
    {
        if (records is null || (eachElementOnlyOnce && count > Count))
            return null;

        var drawn = new T?[count];
        for (var i = 0; i < count && Draw(random) is { } record; i++)
        {
            drawn[i] = record.data;
            if (eachElementOnlyOnce)
                record.Disable();
        }
        if (eachElementOnlyOnce)
            records.ForEach(record => record.Enable());
        return drawn;
    }

    public IEnumerator<T> GetEnumerator() => (records ?? []).Select(record => record.data).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private DataWithProbability<T>? Draw(Random random)
    {
        // Rounding can leave the last running total just below the roll.
        var roll = random.NextDouble();
        return Find(record => record.probability > 0 && record.summedProbability >= roll)
            ?? records?.FindLast(record => record.probability > 0);
    }

    private List<DataWithProbability<T>>? Normalized()
    {
        var (sum, total) = (probabilityValueSum, 0d);
        foreach (var record in sum == 0 ? [] : records!)
        {
            record.normalizedProbability = record.probability / sum;
            record.summedProbability = total += record.normalizedProbability;
        }
        return records;
    }
}
