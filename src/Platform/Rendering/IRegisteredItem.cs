namespace Platform;

/// <summary>Member of a <see cref="RegisteredList{T}"/>.</summary>
public interface IRegisteredItem
{
    int Slot { get; set; }
}
