/*
 * Checks who owns a pooled thing and when it is let go, for records, data node variables and the
 * named object pools. Number is reset when it returns to RecordPool, and Thing notes its name in
 * Stage.Calls when it is released, so a test sees a return or a release by its effect.
 */
namespace Ulmo.Services.Tests;

public sealed class PoolTests
{
    [Fact]
    public void A_record_given_back_twice_does_not_get_two_owners()
    {
        var record = new Number { Value = 7 };
        RecordPool.GiveBack(record);
        Assert.Throws<FrameworkException>(() => RecordPool.GiveBack(record));

        Assert.Same(record, RecordPool.Take<Number>());
        Assert.Equal(0, record.Value);
        // Had the second return been stored, this take would hand out the same record again.
        Assert.NotSame(record, RecordPool.Take<Number>());
    }

    [Fact]
    public void A_data_node_gives_back_the_variable_that_is_replaced()
    {
        var (root, kept, replaced) = (new DataNode(), new Number { Value = 1 }, new Number { Value = 2 });
        root.GetOrAdd("Player.Level").Data = replaced;
        root.GetOrAdd("Player.Level").Data = kept;
        // Assigning the variable that is already there must not give it back, or its value would
        // be reset from 1 to 0.
        root.GetOrAdd("Player").GetOrAdd("Level").Data = kept;

        Assert.Same(kept, root.Find("Player.Level")!.Data);
        Assert.Null(root.Find("Enemy.Level"));
        Assert.Equal(1, kept.Value);
        Assert.Same(replaced, RecordPool.Take<Number>());
    }

    [Fact]
    public void A_check_drops_the_longest_idle_beyond_the_capacity_and_never_one_in_use() =>
        Stage.Run(stage =>
        {
            var pool = stage.Pools.CreatePool<Thing>("Things");
            (pool.CheckInterval, pool.Capacity, pool.MaxIdleTime) = (1, 2, 5);
            foreach (var name in (string[])["held", "old", "young"])
            {
                pool.Add(new Thing(name), isHeld: true);
            }

            // An object that is in use cannot be taken a second time from this kind of pool.
            Assert.Null(pool.Take("held"));
            pool.GiveBack("old");
            // This frame makes "old" idle for longer than "young", which decides the one to drop
            // first.
            stage.Host.Step();
            pool.GiveBack("young");
            Assert.Throws<FrameworkException>(() => pool.GiveBack("young"));
            Stage.Expect("");

            // Long enough for one check at the interval of 1. Three objects exceed the capacity of
            // 2 by one, so only "old" goes.
            stage.Host.RunFor(1.1);
            Stage.Expect("old");
            stage.Host.RunFor(10);
            // "young" fits the capacity but has passed the idle time of 5. "held" stays, as it was
            // never given back.
            Stage.Expect("young");
        });

    [Fact]
    public void A_shared_object_stays_until_its_last_user_lets_go() =>
        Stage.Run(stage =>
        {
            var pool = stage.Pools.CreateSharedPool<Thing>("Things");
            pool.Add(new Thing("atlas"), isHeld: false);
            Assert.Same(pool.Take("atlas"), pool.Take("atlas"));

            // Two takes made two users, so after one return DropIdle must still leave the object
            // alone.
            pool.GiveBack("atlas");
            stage.Pools.DropIdle();
            Stage.Expect("");
            pool.GiveBack("atlas");
            stage.Pools.DropIdle();
            Stage.Expect("atlas");
            Assert.Null(pool.Take("atlas"));
        });

    private sealed class Number : Variable<int>;

    private sealed class Thing : PooledObject
    {
        public Thing(string name) => Initialize(name, target: name);

        protected override void Release(bool isShutdown) => Stage.Calls.Add(Name);
    }
}
