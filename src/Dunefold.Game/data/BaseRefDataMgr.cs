using System.Collections;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Loads reference tables into row classes' caches. <see cref="pendings"/> counts the loads begun and
/// not yet finished; a load always finishes, even when its asset is missing or broken, so waiting on
/// the count never hangs start-up.
/// </summary>
public abstract class BaseRefDataMgr<T> : Singleton<T> where T : BaseRefDataMgr<T>, new()
{
    public static int pendings;

    /// <summary>Loads <typeparamref name="V"/>'s table into <paramref name="table"/> at once.</summary>
    public static void LoadGeneric<K, V>(OrderedDictionary<K, V> table) where V : RefBase, new()
    {
        Log.Info($"LoadTable:<{D2TableMgr.TableNameOf(typeof(V))}> start ...");
        BeginLoad(table);
    }

    /// <summary>A routine that loads <typeparamref name="V"/>'s table when started and ends once no load is pending.</summary>
    public static IEnumerator Co_LoadGeneric<K, V>(OrderedDictionary<K, V> table) where V : RefBase, new()
    {
        BeginLoad(table);
        while (pendings > 0) yield return null;
    }

    /// <summary>Converts one value as <see cref="RefBase.ParseValue"/> does.</summary>
    public static object ParseValue(string value, Type type) => RefBase.ParseValue(value, type);

    static void BeginLoad<K, V>(OrderedDictionary<K, V> table) where V : RefBase, new()
    {
        string tableName = D2TableMgr.TableNameOf(typeof(V));
        pendings++;
        bool finished = false;
        void Finish(string text)
        {
            if (finished) return;
            try
            {
                var rows = D2TableMgr.LoadTable(tableName, text, 2, 3);
                D2TableMgr.LoadByTable(table, rows);
                // An empty table would only show later as things that earn or cost nothing.
                if (table.Count == 0) Log.Error($"LoadTable:<{tableName}> has no rows; nothing can be read from it");
            }
            catch (Exception e)
            {
                Log.Error($"LoadTable:<{tableName}> failed: {e}");
            }
            finished = true;
            pendings--;
        }
        try
        {
            LocalAssetMgr.Instance.Load_RefData(tableName, Finish);
        }
        catch (Exception e)
        {
            Log.Error($"LoadTable:<{tableName}> failed: {e}");
            if (!finished)
            {
                finished = true;
                pendings--;
            }
        }
    }
}
