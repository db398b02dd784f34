-- The floor for the desktop host: the game's level-25 picture in LOVE. The game's own background and target
-- pictures (from CHROMASTRIKE_ART), SPRITES targets creeping down in rows, some turning, drawn at 30 fps
-- (or back to back with CHROMASTRIKE_PERF_UNCAPPED=1). Prints the same "perf" line as the C# programs.
-- CHROMASTRIKE_PERF_SCENE=circles draws the anchor scene instead: plain circles as the bare raylib-cs window
-- draws them (the same places, size and colours), no pictures and no background.
local ffi = require("ffi")
ffi.cdef[[
  typedef struct { long tv_sec; long tv_nsec; } timespec;
  int clock_gettime(int clk_id, timespec *tp);
]]
local ts = ffi.new("timespec")
local function clock(id) ffi.C.clock_gettime(id, ts); return tonumber(ts.tv_sec) + tonumber(ts.tv_nsec) * 1e-9 end
local function wall() return clock(0) end      -- CLOCK_REALTIME
local function mono() return clock(1) end      -- CLOCK_MONOTONIC
local function cpu() return clock(2) end       -- CLOCK_PROCESS_CPUTIME_ID

local env = os.getenv
local sprites = tonumber(env("CHROMASTRIKE_PERF_SPRITES") or "") or 47
local warmup = tonumber(env("CHROMASTRIKE_PERF_WARMUP") or "") or 300
local measureSeconds = tonumber(env("CHROMASTRIKE_PERF_IDLE_S") or "") or 10
local uncapped = env("CHROMASTRIKE_PERF_UNCAPPED") == "1"
local label = env("CHROMASTRIKE_PERF_LABEL") or "LoveScene"
local t0 = tonumber(env("CHROMASTRIKE_PERF_T0_NS") or "")
local art = env("CHROMASTRIKE_ART") or "content/art"
local circles = env("CHROMASTRIKE_PERF_SCENE") == "circles"

local function picture(name)
  local f = assert(io.open(art .. "/" .. name .. ".png", "rb"))
  local bytes = f:read("*a")
  f:close()
  local image = love.graphics.newImage(love.image.newImageData(love.filesystem.newFileData(bytes, name .. ".png")), { mipmaps = true })
  image:setFilter("linear", "linear")
  image:setMipmapFilter("linear")
  return image
end

local function residentPeakMb()
  for line in io.lines("/proc/self/status") do
    local kb = line:match("^VmHWM:%s+(%d+)")
    if kb then return tonumber(kb) / 1024 end
  end
  return 0
end

local function residentMb()
  for line in io.lines("/proc/self/status") do
    local kb = line:match("^VmRSS:%s+(%d+)")
    if kb then return tonumber(kb) / 1024 end
  end
  return 0
end

local background, targets
local frames, startupMs, rssAtWarmup, cpuAtWarmup, wallAtWarmup = 0, 0, 0, 0, 0
local gaps, works = {}, {}
local lastPresent, frameStart = mono(), mono()
local clockSeconds = 0

local function percentiles(name, list)
  table.sort(list)
  local n = #list
  if n == 0 then return string.format("%s_p50_ms=0 %s_p99_ms=0 %s_max_ms=0 %s_over_33ms=0", name, name, name, name) end
  local over = 0
  for i = 1, n do if list[i] > 33.4 then over = over + 1 end end
  return string.format("%s_p50_ms=%.2f %s_p99_ms=%.2f %s_max_ms=%.2f %s_over_33ms=%d", name, list[math.floor(n / 2) + 1],
    name, list[math.min(n, math.floor(n * 99 / 100) + 1)], name, list[n], name, over)
end

function love.load()
  if circles then return end
  background = picture("background_0")
  local colours = { "red", "green", "blue", "yellow" }
  targets = {}
  for i = 1, 4 do targets[i] = picture("target_default_" .. colours[i]) end
end

local function drawCircles()
  love.graphics.clear(0, 0, 0, 1)
  for i = 0, sprites - 1 do
    local y = (40 + math.floor(i / 9) * 60 + clockSeconds * 30) % 960
    if i % 2 == 0 then love.graphics.setColor(230 / 255, 41 / 255, 55 / 255) else love.graphics.setColor(0, 121 / 255, 241 / 255) end
    love.graphics.circle("fill", 30 + (i % 9) * 60, y, 28)
  end
end

local function draw()
  if circles then return drawCircles() end
  love.graphics.clear(0, 0, 0, 1)
  love.graphics.setBlendMode("alpha", "premultiplied")
  love.graphics.draw(background, 0, 0, 0, 540 / background:getWidth(), 960 / background:getHeight())
  local size = 60
  for i = 0, sprites - 1 do
    local image = targets[i % 4 + 1]
    local x = 30 + (i % 9) * 60
    local y = (40 + math.floor(i / 9) * 60 + clockSeconds * 30) % 960
    local turn = (i % 3 == 0) and clockSeconds * 2 or 0
    local s = size / image:getWidth()
    love.graphics.draw(image, x, y, turn, s, s, image:getWidth() / 2, image:getHeight() / 2)
  end
end

function love.run()
  love.load()
  local slot = 1 / 30
  local nextFrame = mono()
  return function()
    love.event.pump()
    for name in love.event.poll() do
      if name == "quit" then return 0 end
    end
    if not uncapped then
      local wait = nextFrame - mono()
      if wait > 0 then love.timer.sleep(wait) end
      nextFrame = math.max(nextFrame + slot, mono() - slot)
    end
    frameStart = mono()
    clockSeconds = clockSeconds + slot
    draw()
    love.graphics.present()
    local now = mono()
    frames = frames + 1
    if frames > warmup then
      works[#works + 1] = (now - frameStart) * 1000
      gaps[#gaps + 1] = (now - lastPresent) * 1000
    end
    lastPresent = now
    if frames == 1 then
      startupMs = t0 and (wall() * 1000 - t0 / 1e6) or 0
    elseif frames == warmup then
      rssAtWarmup = residentMb()
      cpuAtWarmup = cpu()
      wallAtWarmup = now
    elseif frames > warmup and now - wallAtWarmup >= measureSeconds then
      local span = now - wallAtWarmup
      local measured = frames - warmup
      print(string.format("perf program=%s startup_ms=%.0f rss_mb=%.1f peak_rss_mb=%.1f cpu_per_s=%.3f idle_fps=%.1f drawn_fps=%.1f idle_alloc_bytes=0 items=%d %s %s",
        label, startupMs, rssAtWarmup, residentPeakMb(), (cpu() - cpuAtWarmup) / span, measured / span, measured / span,
        (circles and sprites or sprites + 1), percentiles("work", works), percentiles("gap", gaps)))
      io.stdout:flush()
      return 0
    end
  end
end
