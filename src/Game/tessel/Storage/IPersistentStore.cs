namespace Tessel;

/// <summary>Where the SDK keeps its state; <see cref="PersistentStorage"/> on the device.</summary>
public interface IPersistentStore
{
    T Load<T>(string key) where T : new();
    void Save<T>(string key, T value);

    /// <summary>Under the stored type's fixed key.</summary>
    T Load<T>() where T : new() => Load<T>(PersistentStorage.TypeKey<T>());
    void Save<T>(T value) => Save(PersistentStorage.TypeKey<T>(), value);
}
