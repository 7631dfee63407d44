--- Coroutines that the frame loop resumes: coroutine.start, wait, step, await and stop.
local host = hostlib
local create, resume, running, yield = coroutine.create, coroutine.resume, coroutine.running, coroutine.yield

local waiting, spare = {}, {}
local stopped = setmetatable({}, { __mode = "k" })
local now, frame = 0, 0

local function run(thread, ...)
    local ok, problem = resume(thread, ...)
    if ok then return end
    problem = host.capture(problem, thread)
    host.logerror(problem[1], problem[2])
end

local function suspend(name, isOver)
    local thread = running() or error("coroutine." .. name .. " must be called inside a coroutine", 3)
    local entry = { thread = thread, isOver = isOver }
    waiting[#waiting + 1] = entry
    yield()
    -- Somebody else may have resumed it; it must not be woken a second time.
    entry.thread = nil
end

--- Runs the function up to its first wait. An error ends the coroutine and is logged with its traceback.
function coroutine.start(func, ...)
    local thread = create(func)
    run(thread, ...)
    return thread
end

function coroutine.stop(thread)
    stopped[thread] = true
end

--- Waits for seconds of game time.
function coroutine.wait(seconds)
    local due = now + seconds - 1e-6
    suspend("wait", function() return now >= due end)
end

--- Waits for frames, one by default.
function coroutine.step(frames)
    local due = frame + (frames or 1)
    suspend("step", function() return frame >= due end)
end

--- Waits for an engine operation or task, which it gives back. An enumerator is first started as a task.
function coroutine.await(awaited)
    local waitable = host.towaitable(awaited)
    if not host.isdone(waitable) then suspend("await", function() return host.isdone(waitable) end) end
    return awaited
end

return function(deltaTime)
    now, frame = now + deltaTime, frame + 1
    local due = waiting
    waiting, spare = spare, due
    for i = 1, #due do
        local entry = due[i]
        due[i] = nil
        if entry.thread and not stopped[entry.thread] then
            if entry.isOver() then run(entry.thread) else waiting[#waiting + 1] = entry end
        end
    end
end
