namespace TableTool;

/// <summary>
/// One table: loads its file once on creation (a loose update copy first, then the packaged file), keeps the rows
/// in file order and indexes them by key. A failed load leaves the rows read before the failure; the model stays
/// usable either way. A concrete model names its file and its key column. A model made while its thread reads the
/// start-up tables ahead (<see cref="TableRowsAhead"/>) reads and indexes the bytes it is given there instead, and
/// touches nothing else; a model created afterwards from the very same bytes takes its rows, index and key list.
/// </summary>
public abstract class LocalModel<T, Key> where T : LocalBean, new() where Key : notnull
{
    /// <summary>Folder of the packaged table files.</summary>
    public const string TableFolder = "Config/Binary/ExcelData/";

    // Set once more only by a model made on the main thread that takes the lists of a model made ahead.
    protected List<T> _BeanList = new();
    protected Dictionary<Key, T> _BeanMap = new();
    protected List<Key> _BeanKeyList = new();

    // Whether the index was ever handed out whole, after which anything may change it: a row kept from a look-up
    // in it is not trusted again. Otherwise only this class writes the index, and counts each change in TableIndex.
    bool indexHandedOut;

    protected LocalModel()
    {
        if (TableRowsAhead.ReadingAhead)
        {
            ReadAhead();
            return;
        }
        Load(LoadBytes, takeAhead: true, out bool taken);
        if (!taken) ArrangeBeans();
    }

    /// <summary>The table's file name without folder or ending, such as "Goods_food".</summary>
    public abstract string Filename { get; }

    public abstract Key GetBeanKey(T bean);

    public string FullPath => TableFolder + Filename;

    /// <summary>Loads and indexes again; callers clear first with <see cref="CleanAllList"/>.</summary>
    public void Initialise()
    {
        ReadFromFile();
        ArrangeBeans();
    }

    /// <summary>Reads the file into the row list; true when the rows were read.</summary>
    public bool ReadFromFile() => Load(LoadBytes, takeAhead: false, out _);

    /// <summary>Reads the rows out of <paramref name="raws"/> exactly as a load of the file would.</summary>
    internal bool ReadFromBytes(byte[] raws) => Load(() => raws, takeAhead: false, out _);

    /// <summary>
    /// The guarded load: fewer than 4 bytes give no rows and no report; any error is logged and reported, and the
    /// rows read before it stay. With <paramref name="takeAhead"/> (a model's creation) the model made ahead from
    /// exactly these bytes gives its rows with their index and key list (<paramref name="taken"/>).
    /// </summary>
    bool Load(Func<byte[]?> source, bool takeAhead, out bool taken)
    {
        taken = false;
        // An empty entry per table in the plain preferences store; nothing in the game reads it back.
        Prefs.SetString(Filename + ".bytes", "");
        _BeanList.Clear();
        try
        {
            byte[]? raws = source();
            if (raws == null || raws.Length < 4) return false;
            taken = takeAhead && TakeAhead(raws);
            if (!taken) TableRows<T>.Read(raws, _BeanList, Filename);
            return true;
        }
        catch (Exception e)
        {
            Log.Error(Filename + " load error");
            SdkManager.ReportBug("ReadFromFile failed", "Filename:" + Filename + " " + e.Message, false);
            return false;
        }
    }

    /// <summary>Builds the index and the key list from the row list; a repeated key keeps its last row.</summary>
    public void ArrangeBeans()
    {
        foreach (T bean in _BeanList)
        {
            Key key = GetBeanKey(bean);
            _BeanMap[key] = bean;
            _BeanKeyList.Add(key);
        }
        TableIndex.Changed();
    }

    public List<T> GetAllBeans() => _BeanList;

    /// <summary>The row under <paramref name="key"/>, or null (also for a null key from the scripts).</summary>
    public T? GetBeanById(Key key) => key is not null && _BeanMap.TryGetValue(key, out T? bean) ? bean : null;

    /// <summary>
    /// <see cref="GetBeanById(Key)"/> for a caller that asks for the same key again and again (an effect row on every
    /// hit): while <paramref name="memo"/> holds this table and this key and no table index changed since, its row
    /// is the answer without a look-up (nor a read of the table object); otherwise the index is read and the memo
    /// refilled. A memo filled from an index that was handed out whole is never trusted.
    /// </summary>
    public T? GetBeanById(Key key, ref RowMemo<T, Key> memo)
    {
        if (memo.Trusted && ReferenceEquals(memo.Table, this) && memo.Changes == TableIndex.Changes
            && EqualityComparer<Key>.Default.Equals(memo.Id, key))
            return memo.Row;
        T? row = GetBeanById(key);
        memo = new RowMemo<T, Key> { Table = this, Id = key, Row = row, Changes = TableIndex.Changes, Trusted = !indexHandedOut };
        return row;
    }

    /// <summary>The index itself; from now on a memo of a look-up in it is not trusted (the holder may change it).</summary>
    public Dictionary<Key, T> GetBeanDic()
    {
        indexHandedOut = true;
        TableIndex.Changed();
        return _BeanMap;
    }

    public List<Key> GetBeanKeyList() => _BeanKeyList;

    public T CreateBean() => new();

    /// <summary>The big-endian row count in the first four bytes.</summary>
    public int GetBeanCount(byte[] raws) => System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(raws);

    public void DoNothing() { }

    public void CleanAllList()
    {
        _BeanMap.Clear();
        _BeanKeyList.Clear();
        _BeanList.Clear();
        TableIndex.Changed();
    }

    byte[]? LoadBytes()
    {
        if (ResourceManager1.TryLoaclServerLoad(FullPath, out CommonTextAsset? loose) && loose != null)
            return loose.bytes;
        CommonTextAsset? packaged = ResourceManager1.Load<CommonTextAsset>(FullPath);
        if (packaged == null) throw new FileNotFoundException("no table asset at " + FullPath);
        return packaged.bytes;
    }

    /// <summary>A model made ahead on a warm-up thread: the rows of the bytes the read-ahead has for the table,
    /// indexed, and the model kept when they read without a fault or anything to log.</summary>
    void ReadAhead()
    {
        byte[]? raws = TableRowsAhead.BytesOf(Filename, FullPath);
        if (raws == null || raws.Length < 4 || !TableRows<T>.Read(raws, _BeanList, logAs: null)) return;
        ArrangeBeans();
        TableRowsAhead.Keep(Filename, raws, this);
    }

    /// <summary>
    /// Takes the rows, index and key list of the model made ahead from exactly <paramref name="raws"/>
    /// (<see cref="TableRowsAhead"/>): the very rows and index this model's own reading would make. False when
    /// there is none.
    /// </summary>
    bool TakeAhead(byte[] raws)
    {
        if (TableRowsAhead.Take(Filename, raws) is not LocalModel<T, Key> ahead || ahead.GetType() != GetType()) return false;
        _BeanList = ahead._BeanList;
        _BeanMap = ahead._BeanMap;
        _BeanKeyList = ahead._BeanKeyList;
        TableIndex.Changed();
        return true;
    }
}
