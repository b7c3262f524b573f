/// <summary>Marks a game that was started through the entry scene, rather than straight in a level or menu.</summary>
public sealed class EntryScene : SingletonBehaviour<EntryScene>
{
    public static bool IsRunningFromEntryScene() => DoesInstanceExist() is not null;
}
